#!/usr/bin/env bash
# Turns the cube from the real keyboard while the program records every frame: R U R' U' six times on their
# keys (I J K F), then y (Y) and R (I). Writes the frame count reached after the six to MARK_FILE.
# usage: type-turns.sh PROGRAM_DLL SERIES_DIR MAX_FRAMES SIZE SEED MARK_FILE
set -euo pipefail
program=$1 series=$2 frames=$3 size=$4 seed=$5 mark=$6
source "$(dirname "$0")/series.sh"

# Held over frames: a key pressed and released between two frames may be missed.
press() {
  xdotool keydown --window "$window" "$1"
  wait_frames 2
  xdotool keyup --window "$window" "$1"
  wait_frames 1
}

start_series --size "$size" --seed "$seed"
wait_frames 8
xdotool mousemove --window "$window" 640 700
focus_window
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
# The turn takes ten frames.
wait_frames 30
end_series
