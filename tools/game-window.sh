# Sourced by the window smokes: waiting for the game's window and for the game's end, each bounded.
# They print what went wrong with the smoke's name ($smoke) and kill the game when they fail.

# Sets $window to the game's visible window; fails when none appears within 30 s or the game ($1) ended.
wait_for_window() {
  window=""
  for _ in $(seq 1 300); do
    window=$(xdotool search --onlyvisible --name '^Morrow Isles$' 2>/dev/null | head -1)
    [ -n "$window" ] && return 0
    kill -0 "$1" 2>/dev/null || break
    sleep 0.1
  done
  echo "$smoke: no game window appeared"
  kill "$1" 2>/dev/null; wait "$1" 2>/dev/null
  return 1
}

# Waits up to $2 tenths of a second for the game ($1) to end by itself; fails when it does not or failed ($3: its output).
wait_for_end() {
  for _ in $(seq 1 "$2"); do
    kill -0 "$1" 2>/dev/null || break
    sleep 0.1
  done
  if kill -0 "$1" 2>/dev/null; then
    echo "$smoke: the game did not end on time"
    kill "$1"; wait "$1" 2>/dev/null
    return 1
  fi
  wait "$1" || { echo "$smoke: the game failed: $(cat "$3")"; return 1; }
}

# Moves the pointer to ($1, $2) in $window, then presses and lets go in one go: a click inside one frame.
quick_click() {
  xdotool mousemove --window "$window" "$1" "$2"
  sleep 0.3
  xdotool click 1
}
