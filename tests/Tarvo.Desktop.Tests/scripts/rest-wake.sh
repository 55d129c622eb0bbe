#!/usr/bin/env bash
# Lets the game window come to rest (nothing moves, the loop waits for events), pictures it, presses Escape
# and pictures it again. Run in the player's own loop, not a recording: a recording draws every frame.
# usage: rest-wake.sh PROGRAM_DLL BEFORE_PNG AFTER_PNG
set -euo pipefail
source "$(dirname "$0")/window-find.sh"
program=$1 before=$2 after=$3

dotnet "$program" --size 3 --seed 7 --no-ads &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT
find_window
take_focus || true
# Well past the time after which a still picture makes the loop wait for events.
sleep 5
import -window "$window" "$before"
# Held for a moment: a press and release that both come within one wait leave no press behind.
xdotool keydown --window "$window" Escape
sleep 0.3
xdotool keyup --window "$window" Escape
sleep 1
import -window "$window" "$after"
kill -TERM "$pid"
wait "$pid" || true
