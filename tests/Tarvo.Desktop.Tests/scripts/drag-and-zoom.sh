#!/usr/bin/env bash
# Plays a slice turn and a zoom on the real window with xdotool while the program records every frame.
# usage: drag-and-zoom.sh PROGRAM_DLL SERIES_DIR FRAMES X Y SIZE SEED
#   (X, Y: a sticker, in window pixels from top-left; the drag goes right)
set -euo pipefail
program=$1 series=$2 frames=$3 x=$4 y=$5 size=$6 seed=$7

dotnet "$program" --size "$size" --seed "$seed" --no-ads --screenshot-series "$series" --frames "$frames" &
pid=$!
window=$(timeout 60 xdotool search --sync --pid "$pid" --name '^Tarvo$' | head -n 1)
# Let the first frames settle before the finger comes down.
while [ "$(ls "$series" 2>/dev/null | wc -l)" -lt 8 ]; do sleep 0.1; done

xdotool mousemove --window "$window" "$x" "$y" mousedown 1
sleep 0.4
# The drag must be seen over several frames: a press and release within one frame is not seen.
for dx in 20 40 60 90 120 160; do
  xdotool mousemove --window "$window" $((x + dx)) "$y"
  sleep 0.1
done
sleep 1.0
xdotool mouseup 1
sleep 0.8
# One wheel notch toward the screen zooms in.
xdotool click --window "$window" 4
wait "$pid"
