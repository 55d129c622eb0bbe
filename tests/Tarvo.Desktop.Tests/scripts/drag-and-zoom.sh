#!/usr/bin/env bash
# Plays a slice turn and a zoom on the real window with xdotool while the program records every frame.
# usage: drag-and-zoom.sh PROGRAM_DLL SERIES_DIR FRAMES X Y SIZE SEED
#   (X, Y: a sticker, in window pixels from top-left; the drag goes right; FRAMES: the most the program records,
#   it is ended sooner, a few frames after the wheel notch)
set -euo pipefail
program=$1 series=$2 frames=$3 x=$4 y=$5 size=$6 seed=$7

dotnet "$program" --size "$size" --seed "$seed" --no-ads --screenshot-series "$series" --frames "$frames" &
pid=$!
window=$(timeout 60 xdotool search --sync --pid "$pid" --name '^Tarvo$' | head -n 1)
# Waits until the program has written N more frames: on a busy machine a frame can take far longer than a
# sleep, and a press that comes before the pointer's move is seen lands where the pointer was.
frames_written() { ls "$series" 2>/dev/null | wc -l; }
wait_frames() {
  local until=$(( $(frames_written) + $1 ))
  while [ "$(frames_written)" -lt "$until" ] && kill -0 "$pid" 2>/dev/null; do sleep 0.02; done
}

# Let the first frames settle before the finger comes down.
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
# One wheel notch toward the screen zooms in. The program then ends when the notch has had frames to show,
# the way a logout ends it: a fixed count of frames would run out first when the script is slow to send.
xdotool click --window "$window" 4
wait_frames 8
kill -TERM "$pid" 2>/dev/null || true
wait "$pid"
