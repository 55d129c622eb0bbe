#!/usr/bin/env bash
# Lets the game window come to rest (nothing moves, the loop waits for events), pictures it, presses Escape
# and pictures it again. Run in the player's own loop, not a recording: a recording draws every frame.
# usage: rest-wake.sh PROGRAM_DLL BEFORE_PNG AFTER_PNG
set -euo pipefail
program=$1 before=$2 after=$3

dotnet "$program" --size 3 --seed 7 --no-ads &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT
window=$(timeout 120 xdotool search --sync --onlyvisible --pid "$pid" --name '^Tarvo$' | head -n 1) || true
[ -n "$window" ] || { echo "the window did not show within two minutes" >&2; exit 3; }
for _ in $(seq 600); do
  xdotool windowfocus "$window" 2>/dev/null || true
  [ "$(xdotool getwindowfocus 2>/dev/null)" = "$window" ] && break
  sleep 0.1
done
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
