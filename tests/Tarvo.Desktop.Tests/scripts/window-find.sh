# Sourced by the scripts that drive the player's own window. Expects $pid, the program's process.

# Finds the program's mapped window (only a mapped one takes the pointer and the focus) into $window.
find_window() {
  window=$(timeout 120 xdotool search --sync --onlyvisible --pid "$pid" --name '^Tarvo$' | head -n 1) || true
  [ -n "$window" ] || { echo "the window did not show within two minutes" >&2; kill "$pid" 2>/dev/null || true; exit 3; }
}

# Gives $window the focus, as keys go where the focus is. On a loaded machine the window may be found a
# moment before it can take it (BadMatch): try for up to a minute.
take_focus() {
  for _ in $(seq 600); do
    xdotool windowfocus "$window" 2>/dev/null || true
    [ "$(xdotool getwindowfocus 2>/dev/null)" = "$window" ] && return 0
    sleep 0.1
  done
  return 1
}
