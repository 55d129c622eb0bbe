#!/usr/bin/env bash
# Starts the program, does a few things in its window, and writes the whole screen to a picture.
# usage: read-screen.sh PROGRAM_DLL OUT_PNG ACTIONS -- PROGRAM_ARGUMENTS...
# ACTIONS: space-separated "key:NAME" (an xdotool key) or "click:X,Y" (window pixels); "-" for none.
set -euo pipefail
program=$1 out=$2 actions=$3
shift 4
source "$(dirname "$0")/window-find.sh"

dotnet "$program" --no-ads "$@" &
pid=$!
find_window
take_focus || true
sleep 2
if [ "$actions" != "-" ]; then
  for action in $actions; do
    case $action in
      key:*) xdotool key --window "$window" "${action#key:}" ;;
      click:*)
        at=${action#click:}
        xdotool mousemove --window "$window" "${at%,*}" "${at#*,}"
        sleep 0.2
        xdotool mousedown 1; sleep 0.15; xdotool mouseup 1 ;;
    esac
    sleep 0.7
  done
fi
sleep 1
import -window root "$out"
kill "$pid" 2>/dev/null || true
wait "$pid" 2>/dev/null || true
