#!/usr/bin/env bash
# Starts a game, saves it with Ctrl+S on the real window, then ends the program: as a player does (the pause
# menu's Exit, then Quit on the menu, all by keyboard), or the way a desktop does (the window manager's close
# message, or the termination signal of a logout). Exits with the game's code.
# usage: save-and-end.sh PROGRAM_DLL TESTS_DLL SAVE_FILE SIZE SEED quit|window|signal
set -euo pipefail
source "$(dirname "$0")/window-find.sh"
program=$1 tests=$2 save=$3 size=$4 seed=$5 how=$6

dotnet "$program" --size "$size" --seed "$seed" --no-ads &
pid=$!
find_window
xdotool mousemove --window "$window" 640 400
take_focus || { echo "the window did not take the focus" >&2; kill "$pid"; exit 3; }
# Ctrl+S held until the save is on disk: however long a frame takes, one of them sees both keys down.
xdotool keydown ctrl
xdotool keydown s
for _ in $(seq 1200); do
  [ -f "$save" ] && break
  sleep 0.1
done
xdotool keyup s
xdotool keyup ctrl
[ -f "$save" ] || { echo "Ctrl+S wrote no $save" >&2; kill "$pid"; exit 3; }

# The host counts a tap even between two frames; each key still goes down and up like a finger's.
press() {
  xdotool keydown "$1"
  sleep 0.15
  xdotool keyup "$1"
  sleep 0.25
}

case $how in
  quit)
    press Escape                          # the pause menu, the keyboard on Resume
    press Down; press Down; press Down    # Save, Save and exit, Exit
    press Return                          # nothing unsaved: straight to the menu
    # Through the loading overlay: the game leaving takes no keys and the menu takes them once it is up,
    # which on a busy machine can be many seconds. So: on the main panel Escape asks "Quit Tarvo?" with the
    # keyboard on Quit and Return quits; keys sent before the menu is up are dropped, and the pair is sent
    # again until the program has ended (a minute at most).
    sleep 5
    for _ in $(seq 20); do
      press Escape || true
      press Return || true
      for _ in $(seq 30); do
        kill -0 "$pid" 2>/dev/null || break 2
        sleep 0.1
      done
    done
    if kill -0 "$pid" 2>/dev/null; then
      echo "Escape and Return on the menu did not end the program within a minute" >&2
      kill "$pid"
      exit 3
    fi
    ;;
  window) dotnet "$tests" close-window "$window" ;;
  signal) kill -TERM "$pid" ;;
esac
wait "$pid"
