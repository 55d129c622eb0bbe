#!/usr/bin/env bash
# Types a line of moves into the command line as fast as the keyboard sends (1 ms a key, so many keys and the
# closing Enter fall into one frame) while the program records every frame, then waits WAIT_FRAMES frames
# for the turns to play.
# usage: type-line.sh PROGRAM_DLL SERIES_DIR MAX_FRAMES SIZE SEED LINE WAIT_FRAMES
set -euo pipefail
program=$1 series=$2 frames=$3 size=$4 seed=$5 line=$6 wait=$7
source "$(dirname "$0")/series.sh"

start_series --size "$size" --seed "$seed"
wait_frames 8
xdotool mousemove --window "$window" 640 700
focus_window
wait_frames 2
# Enter opens the line; it is held over frames so that the press is seen on its own.
xdotool keydown --window "$window" Return
wait_frames 2
xdotool keyup --window "$window" Return
wait_frames 2
# The Enter right behind the last character; the window library knows it by its own key, which a typed
# newline is not.
xdotool type --window "$window" --delay 1 "$line"
xdotool key --window "$window" Return
wait_frames "$wait"
end_series
