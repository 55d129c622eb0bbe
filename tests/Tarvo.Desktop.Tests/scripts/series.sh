# Sourced by the scripts that drive a window recording every frame. They pace themselves by the frames the
# program has written, never by time: on a busy machine a frame, or one xdotool call, can take far longer
# than any sleep. The program's frame limit is only a safety net; the script ends the run itself once it has
# seen what it waits for, so a slow machine writes more frames rather than cutting the last step off.

# Starts the program recording into $series with at most $frames frames, and finds its window.
start_series() {
  dotnet "$program" "$@" --no-ads --screenshot-series "$series" --frames "$frames" &
  pid=$!
  # Only a mapped window takes the pointer and the focus.
  window=$(timeout 120 xdotool search --sync --onlyvisible --pid "$pid" --name '^Tarvo$' | head -n 1) || true
  [ -n "$window" ] || fail "the window did not show within two minutes"
}

fail() {
  echo "$(basename "$0"): $*" >&2
  kill "$pid" 2>/dev/null || true
  exit 3
}

frames_written() { ls "$series" 2>/dev/null | wc -l; }

# Waits until the program has written N more frames; a run that ends first fails the script.
wait_frames() {
  local until=$(( $(frames_written) + $1 ))
  while [ "$(frames_written)" -lt "$until" ]; do
    kill -0 "$pid" 2>/dev/null || fail "the program stopped at frame $(frames_written) of at most $frames, before the script was done"
    sleep 0.02
  done
}

# Keys go where the focus is: waits until the window has it (a window just mapped can refuse it, BadMatch).
focus_window() {
  for _ in $(seq 600); do
    xdotool windowfocus "$window" 2>/dev/null || true
    [ "$(xdotool getwindowfocus 2>/dev/null)" = "$window" ] && return 0
    kill -0 "$pid" 2>/dev/null || fail "the program ended before its window had the focus"
    sleep 0.1
  done
  fail "the window did not take the focus within a minute"
}

# Ends the recording the way a logout does; the series keeps every frame written so far.
end_series() {
  kill -0 "$pid" 2>/dev/null || fail "the program stopped at frame $(frames_written) of at most $frames, before the script was done"
  kill -TERM "$pid"
  wait "$pid"
}
