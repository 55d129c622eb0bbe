#!/usr/bin/env bash
# Presses the X-ray key (Ctrl+X) on the real window while the program records every frame.
# usage: xray-key.sh PROGRAM_DLL SERIES_DIR FRAMES SIZE SEED
set -euo pipefail
program=$1 series=$2 frames=$3 size=$4 seed=$5

dotnet "$program" --size "$size" --seed "$seed" --no-ads --screenshot-series "$series" --frames "$frames" &
pid=$!
window=$(timeout 60 xdotool search --sync --pid "$pid" --name '^Tarvo$' | head -n 1)
# Counts written frames rather than time: on a busy machine a frame can take far longer than a sleep.
frames_written() { ls "$series" 2>/dev/null | wc -l; }
wait_frames() {
  local until=$(( $(frames_written) + $1 ))
  while [ "$(frames_written)" -lt "$until" ] && kill -0 "$pid" 2>/dev/null; do sleep 0.02; done
}

wait_frames 8
# The pointer rests beside the cube, off every button.
xdotool mousemove --window "$window" 1000 600
xdotool windowfocus "$window"
wait_frames 2
xdotool keydown ctrl
wait_frames 2
xdotool keydown x
wait_frames 2
xdotool keyup x
xdotool keyup ctrl
wait "$pid"
