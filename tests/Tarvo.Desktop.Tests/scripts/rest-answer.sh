#!/usr/bin/env bash
# The menu at rest asks a score server for the achievements (a sign-in first) and the answer comes late, when
# the loop has long been waiting for events. Pictures the window before the press, while the "please wait"
# toast shows, after the toast's time, and after the server has answered; then ends it with a signal at rest.
# usage: rest-answer.sh PROGRAM_DLL SERVER ANSWERED_FILE BEFORE_PNG TOAST_PNG GONE_PNG ANSWER_PNG
set -euo pipefail
source "$(dirname "$0")/window-find.sh"
program=$1 server=$2 answered=$3 before=$4 toast=$5 gone=$6 answer=$7

TARVO_SERVER=$server dotnet "$program" --no-ads &
pid=$!
trap 'kill "$pid" 2>/dev/null || true' EXIT
find_window
take_focus || true
# The pointer rests on the menu's Achievements button (bottom left of the three) until the menu is still.
xdotool mousemove --window "$window" 420 665
sleep 4
import -window "$window" "$before"
xdotool mousedown --window "$window" 1
sleep 0.15
xdotool mouseup --window "$window" 1
sleep 0.85
import -window "$window" "$toast"
# The toast shows for two seconds; nothing else moves after it.
sleep 2.4
import -window "$window" "$gone"
for _ in $(seq 600); do
  [ -f "$answered" ] && break
  sleep 0.1
done
[ -f "$answered" ] || { echo "the game never asked the server for its achievements" >&2; exit 3; }
sleep 1.5
import -window "$window" "$answer"
# At rest again, a termination signal must end the game promptly, not at the next redraw half a minute on.
sleep 2.5
kill -TERM "$pid"
for _ in $(seq 100); do
  kill -0 "$pid" 2>/dev/null || break
  sleep 0.1
done
if kill -0 "$pid" 2>/dev/null; then
  echo "the game at rest was still running 10 s after the termination signal" >&2
  exit 4
fi
wait "$pid" || true
