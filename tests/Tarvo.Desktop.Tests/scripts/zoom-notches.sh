#!/usr/bin/env bash
# Zooms in notch by notch with the real wheel over a still cube while the program records every frame; each
# notch is followed by still frames at the new zoom.
# usage: zoom-notches.sh PROGRAM_DLL SERIES_DIR MAX_FRAMES SIZE SEED NOTCHES
set -euo pipefail
program=$1 series=$2 frames=$3 size=$4 seed=$5 notches=$6
source "$(dirname "$0")/series.sh"

start_series --size "$size" --seed "$seed"
wait_frames 8
xdotool mousemove --window "$window" 640 360
wait_frames 2
for _ in $(seq "$notches"); do
  xdotool click --window "$window" 4
  wait_frames 24
done
end_series
