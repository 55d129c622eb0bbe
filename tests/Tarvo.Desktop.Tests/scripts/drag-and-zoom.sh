#!/usr/bin/env bash
# Plays a slice turn and a zoom on the real window with xdotool while the program records every frame.
# usage: drag-and-zoom.sh PROGRAM_DLL SERIES_DIR MAX_FRAMES X Y SIZE SEED
#   (X, Y: a sticker, in window pixels from top-left; the drag goes right)
set -euo pipefail
program=$1 series=$2 frames=$3 x=$4 y=$5 size=$6 seed=$7
source "$(dirname "$0")/series.sh"

start_series --size "$size" --seed "$seed"
# Let the first frames settle before the finger comes down; a press that comes before the pointer's move is
# seen lands where the pointer was.
wait_frames 8
xdotool mousemove --window "$window" "$x" "$y"
wait_frames 2
xdotool mousedown 1
wait_frames 2
# The drag is seen over several frames, one step a frame.
for dx in 20 40 60 90 120 160; do
  xdotool mousemove --window "$window" $((x + dx)) "$y"
  wait_frames 1
done
# The turn takes ten frames; the button stays down past them.
wait_frames 16
xdotool mouseup 1
wait_frames 4
# One wheel notch toward the screen zooms in; the frames after it show the nearer cube.
xdotool click --window "$window" 4
wait_frames 8
end_series
