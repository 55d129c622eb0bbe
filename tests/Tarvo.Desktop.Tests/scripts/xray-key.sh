#!/usr/bin/env bash
# Presses the X-ray key (Ctrl+X) on the real window while the program records every frame.
# usage: xray-key.sh PROGRAM_DLL SERIES_DIR MAX_FRAMES SIZE SEED
set -euo pipefail
program=$1 series=$2 frames=$3 size=$4 seed=$5
source "$(dirname "$0")/series.sh"

start_series --size "$size" --seed "$seed"
wait_frames 8
# The pointer rests beside the cube, off every button.
xdotool mousemove --window "$window" 1000 600
focus_window
wait_frames 2
xdotool keydown ctrl
wait_frames 2
xdotool keydown x
wait_frames 2
xdotool keyup x
xdotool keyup ctrl
wait_frames 10
end_series
