#!/usr/bin/env bash
# Turns the cube from the real keyboard while the program records every frame: R U R' U' six times on their
# keys (I J K F), then y (Y) and R (I). Writes the frame count reached after the six to MARK_FILE.
# usage: type-turns.sh PROGRAM_DLL SERIES_DIR FRAMES SIZE SEED MARK_FILE
set -euo pipefail
program=$1 series=$2 frames=$3 size=$4 seed=$5 mark=$6

dotnet "$program" --size "$size" --seed "$seed" --no-ads --screenshot-series "$series" --frames "$frames" &
pid=$!
window=$(timeout 60 xdotool search --sync --pid "$pid" --name '^Tarvo$' | head -n 1)
frames_written() { ls "$series" 2>/dev/null | wc -l; }
wait_frames() {
  local until=$(( $(frames_written) + $1 ))
  while [ "$(frames_written)" -lt "$until" ] && kill -0 "$pid" 2>/dev/null; do sleep 0.02; done
}
# Held over frames: a key pressed and released between two frames may be missed.
press() {
  xdotool keydown --window "$window" "$1"
  wait_frames 2
  xdotool keyup --window "$window" "$1"
  wait_frames 1
}

wait_frames 8
xdotool mousemove --window "$window" 640 700
xdotool windowfocus "$window"
wait_frames 2
for _ in 1 2 3 4 5 6; do
  for key in i j k f; do press "$key"; done
done
# 24 quarter turns at six a second from the first key; the queue is done well within this.
wait_frames 190
frames_written > "$mark"
press y
wait_frames 20
press i
wait "$pid"
