#!/usr/bin/env bash
# Replays the first solve of the statistics page (size 3) and zooms in notch by notch with the real wheel
# while its turns play, recording every frame. The solve log must already be in TARVO_HOME.
# usage: replay-zoom.sh PROGRAM_DLL SERIES_DIR MAX_FRAMES NOTCHES
set -euo pipefail
program=$1 series=$2 frames=$3 notches=$4
source "$(dirname "$0")/series.sh"

start_series --statistics --size 3
wait_frames 8
# The first row's ▶ at 1280 × 720; held over frames, as a click between two frames may be missed.
xdotool mousemove --window "$window" 1035 199
wait_frames 2
xdotool mousedown 1
wait_frames 2
xdotool mouseup 1
wait_frames 20
xdotool mousemove --window "$window" 640 360
wait_frames 2
for _ in $(seq "$notches"); do
  xdotool click --window "$window" 4
  wait_frames 12
done
wait_frames 60
end_series
