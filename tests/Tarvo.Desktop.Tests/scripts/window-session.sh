#!/usr/bin/env bash
# Opens the game's window, prints where it opened ("opened X Y WIDTH HEIGHT"), optionally changes it as a
# player would, then closes it with the window manager's close message. Exits with the game's code.
# "icons" prints the sizes of the icons the window carries ("icon WIDTH HEIGHT").
# "maximised" is "keep" once the window manager shows the window maximised (it does so in its own time).
# usage: window-session.sh PROGRAM_DLL TESTS_DLL keep | maximised | move X Y WIDTH HEIGHT | full-screen | icons
# Every step waits for what it needs to see, not for a time: on a busy machine any step can take seconds.
set -euo pipefail
program=$1 tests=$2 action=$3

fail() {
  echo "window-session.sh: $*" >&2
  kill "${pid:-}" 2>/dev/null || true
  exit 3
}

# With WITH_WINDOW_MANAGER set, a window manager runs first, so the window can be maximised; it is running
# once it has marked the root window as managed.
if [ -n "${WITH_WINDOW_MANAGER:-}" ]; then
  openbox &
  for _ in $(seq 600); do
    xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q "window id" && break
    sleep 0.1
  done
  xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q "window id" || fail "the window manager did not start within a minute"
fi

dotnet "$program" --no-ads &
pid=$!
window=$(timeout 120 xdotool search --sync --onlyvisible --pid "$pid" --name '^Tarvo$' | head -n 1) || true
[ -n "$window" ] || fail "the window did not show within two minutes"
# The program gives the window its icons right after its remembered place, and the X server carries out one
# program's requests in order: once the icons are there, so is the place.
for _ in $(seq 1200); do
  xprop -id "$window" _NET_WM_ICON 2>/dev/null | grep -q "Icon (" && break
  kill -0 "$pid" 2>/dev/null || fail "the program ended before its window was placed"
  sleep 0.1
done
xprop -id "$window" _NET_WM_ICON 2>/dev/null | grep -q "Icon (" || fail "the window got no icons within two minutes"
if [ "$action" = maximised ]; then
  for _ in $(seq 600); do
    xprop -id "$window" _NET_WM_STATE 2>/dev/null | grep -q "_NET_WM_STATE_MAXIMIZED_VERT" && break
    sleep 0.1
  done
fi
eval "$(xdotool getwindowgeometry --shell "$window")"
echo "opened $X $Y $WIDTH $HEIGHT"

case $action in
  icons)
    xprop -len 4000000 -id "$window" _NET_WM_ICON | sed -n 's/.*Icon (\([0-9]*\) x \([0-9]*\)).*/icon \1 \2/p'
    ;;
  move)
    # --sync: back only once the window is at its new size and place.
    xdotool windowsize --sync "$window" "$6" "$7"
    xdotool windowmove --sync "$window" "$4" "$5"
    ;;
  full-screen)
    # A window just shown can refuse the focus (BadMatch): try until it has it.
    for _ in $(seq 600); do
      xdotool windowfocus "$window" 2>/dev/null || true
      [ "$(xdotool getwindowfocus 2>/dev/null)" = "$window" ] && break
      sleep 0.1
    done
    [ "$(xdotool getwindowfocus 2>/dev/null)" = "$window" ] || fail "the window did not take the focus within a minute"
    # Held until the window covers the screen, so that however long a frame takes one sees the key down.
    screen=$(xdotool getdisplaygeometry)
    xdotool keydown F11
    for _ in $(seq 600); do
      eval "$(xdotool getwindowgeometry --shell "$window")"
      [ "$WIDTH $HEIGHT" = "$screen" ] && break
      sleep 0.1
    done
    xdotool keyup F11
    [ "$WIDTH $HEIGHT" = "$screen" ] || fail "F11 held for a minute did not cover the screen ($WIDTH $HEIGHT)"
    ;;
esac

# The program reads the window's place and state as it closes.
dotnet "$tests" close-window "$window"
wait "$pid"
