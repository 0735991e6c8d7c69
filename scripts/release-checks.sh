# Sourced by package-test.sh and windows-test.sh: checks on a released program, made the way a user would see it.

fail() { echo "FAIL: $*" >&2; exit 1; }

# Waits up to $1 seconds for the command after it to succeed.
wait_until() {
  local seconds="$1"; shift
  local until=$((SECONDS + seconds))
  until "$@"; do
    [ "$SECONDS" -lt "$until" ] || return 1
    sleep 0.2
  done
}

# The average colour of a 20×20 patch around (x, y) of a picture, as "r g b".
patch_colour() {
  convert "$1" -crop "20x20+$(($2 - 10))+$(($3 - 10))" -scale '1x1!' -format '%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]\n' info:
}

# True when the patch around (x, y) is within 40 of the colour given as RRGGBB on every channel.
colour_near() {
  local got expected=("$((16#${4:0:2}))" "$((16#${4:2:2}))" "$((16#${4:4:2}))")
  read -r -a got <<<"$(patch_colour "$1" "$2" "$3")"
  for i in 0 1 2; do
    local d=$((got[i] - expected[i]))
    [ "${d#-}" -le 40 ] || { echo "  ($2, $3) is ${got[*]}, expected $4" >&2; return 1; }
  done
}

# The home screen at 1280×720: chapter 1's red card and the green start button where they belong.
looks_like_home() {
  colour_near "$1" 90 400 FF5A5F && colour_near "$1" 630 650 4CD964
}

# A virtual screen of its own (the display number it took in DISPLAY), stopped by stop_screen.
start_screen() {
  local fifo="$1/display"
  mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$fifo" 2>/dev/null &
  SCREEN_PID=$!
  local number
  read -r -t 60 number <"$fifo" || fail "the virtual screen did not start"
  export DISPLAY=":$number"
}
stop_screen() { [ -z "${SCREEN_PID:-}" ] || { kill "$SCREEN_PID" 2>/dev/null; wait "$SCREEN_PID" 2>/dev/null || true; }; }

# The scene the diagnostics file $1 reports, with a star while it is still loading.
scene_of() { jq -r '.scene + (if .loading then "*" else "" end)' "$1" 2>/dev/null || true; }
in_scene() { [ "$(scene_of "$1")" = "$2" ]; }
left_scene() { local now; now="$(jq -r .scene "$1" 2>/dev/null)" && [ -n "$now" ] && [ "$now" != "$2" ]; }
has_object() { [ -n "$(object_at "$1" "$2")" ]; }
# "x y" of the clickable object whose path ends with $2.
object_at() { jq -r --arg s "$2" 'first(.objects[] | select(.path | endswith($s)) | "\(.x) \(.y)") // empty' "$1" 2>/dev/null || true; }

# Taps the object whose path ends with $2 in the window named "Revista mea", as a mouse would.
tap() {
  local at window
  at="$(object_at "$1" "$2")"
  [ -n "$at" ] || fail "nothing named $2 to tap"
  window="$(app_window)"
  # shellcheck disable=SC2086
  xdotool mousemove --window "$window" $at mousedown 1 sleep 0.06 mouseup 1
}

# Taps $2 until the scene is no longer $3 (a tap during a fade is not taken), for up to 30 seconds.
tap_until_left() {
  local until=$((SECONDS + 30))
  until left_scene "$1" "$3"; do
    [ "$SECONDS" -lt "$until" ] || fail "tapping $2 never left $3"
    tap "$1" "$2"
    wait_until 2 left_scene "$1" "$3" || true
  done
}

app_window() { xdotool search --name '^Revista mea$' 2>/dev/null | head -1; }

# What the window shows now, as the screen shows it (not the program's own picture of its frame).
capture_window() { local window; window="$(app_window)" && [ -n "$window" ] && import -window "$window" "$1" 2>/dev/null; }
window_shows_home() { capture_window "$1" && looks_like_home "$1" 2>/dev/null; }

# Presses Escape until the home screen is back, for up to 30 seconds; $1 is the diagnostics file, $2 the program's log.
back_home() {
  local until=$((SECONDS + 30))
  until in_scene "$1" Interface; do
    [ "$SECONDS" -lt "$until" ] || { tail -20 "$2" >&2; fail "Escape never led back home (scene: $(scene_of "$1"))"; }
    xdotool mousemove --window "$(app_window)" 640 360 key Escape
    wait_until 5 in_scene "$1" Interface || true
  done
}
