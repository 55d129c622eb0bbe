#!/usr/bin/env bash
# Opens the game's window, prints where it opened ("opened X Y WIDTH HEIGHT"), optionally changes it as a
# player would, then closes it with the window manager's close message. Exits with the game's code.
# "icons" prints the sizes of the icons the window carries ("icon WIDTH HEIGHT").
# usage: window-session.sh PROGRAM_DLL TESTS_DLL keep | move X Y WIDTH HEIGHT | full-screen | icons
set -euo pipefail
program=$1 tests=$2 action=$3

# With WITH_WINDOW_MANAGER set, a window manager runs first, so the window can be maximised.
if [ -n "${WITH_WINDOW_MANAGER:-}" ]; then
  openbox &
  sleep 1
fi

dotnet "$program" --no-ads &
pid=$!
window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$pid" --name '^Tarvo$' | head -n 1)
# A few frames, so that the window has its remembered place before it is measured.
sleep 1.5
eval "$(xdotool getwindowgeometry --shell "$window")"
echo "opened $X $Y $WIDTH $HEIGHT"

case $action in
  icons)
    xprop -len 4000000 -id "$window" _NET_WM_ICON | sed -n 's/.*Icon (\([0-9]*\) x \([0-9]*\)).*/icon \1 \2/p'
    ;;
  move)
    xdotool windowsize "$window" "$6" "$7"
    xdotool windowmove "$window" "$4" "$5"
    ;;
  full-screen)
    # On a busy machine a key can come before the window has the focus: press again until it covers the screen.
    screen=$(xdotool getdisplaygeometry)
    for _ in $(seq 10); do
      for _ in $(seq 50); do
        xdotool windowfocus "$window" 2>/dev/null && break
        sleep 0.2
      done
      xdotool keydown F11
      sleep 0.2
      xdotool keyup F11
      for _ in $(seq 20); do
        eval "$(xdotool getwindowgeometry --shell "$window")"
        [ "$WIDTH $HEIGHT" = "$screen" ] && break 2
        sleep 0.25
      done
    done
    ;;
esac

# Time for the program to see the change (it reads its position every few frames).
sleep 1
dotnet "$tests" close-window "$window"
wait "$pid"
