#!/usr/bin/env bash
# Smoke test of the Windows zip under Wine in a virtual screen, in a fresh Wine folder: the program reaches the home
# screen (the screen itself looked at), writes its settings file in the user's Documents, and quits by its own exit
# button; a second start reads the settings again (no new file, nothing set aside) and quits the same way.
# Run ./package.sh first.
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/deps.sh
. scripts/release-checks.sh
# GStreamer with its libav decoders is what Wine's Media Foundation decodes H.264 and AAC with.
ensure_packages wine wine64 xvfb unzip imagemagick openssl jq xdotool gstreamer1.0-libav gstreamer1.0-plugins-good gstreamer1.0-plugins-base

zip="$(ls artifacts/release/revista-mea-*-win-x64.zip 2>/dev/null | head -1)"
[ -n "$zip" ] || fail "no Windows zip in artifacts/release (run ./package.sh)"
work="$(mktemp -d)"
trap 'wineserver -k 2>/dev/null || true; stop_screen; rm -rf "$work"' EXIT
unzip -q "$zip" -d "$work"
exe="$work/Revista mea/Revista mea.exe"
[ -f "$exe" ] || fail "the zip holds no 'Revista mea/Revista mea.exe'"

export HOME="$work/home" WINEPREFIX="$work/wine" WINEDEBUG=-all
export WINEDLLOVERRIDES="mshtml=;winedbg.exe=d" # no offer to download a browser; a crash ends the run instead of waiting in a debugger
mkdir -p "$HOME"
start_screen "$work"
diagnostics="$work/diagnostics.json"

# One start: to the home screen (and, with "lesson" as $2, chapter 1's first lesson and back), then out by the exit
# button; the program's output goes to $1.
play_to_home_and_quit() {
  local log="$1" rc=0
  rm -f "$diagnostics"
  timeout 180 wine "$exe" --diagnostics "Z:${diagnostics//\//\\}" >"$log" 2>&1 &
  local pid=$!
  # The first start plays the welcome movie, or shows the player's unavailable state where no decoder is found.
  wait_until 120 in_scene "$diagnostics" Interface || { tail -20 "$log" >&2; fail "the home screen never came (scene: $(scene_of "$diagnostics"))"; }
  wait_until 30 window_shows_home "$work/home.png" || fail "the window does not show the home screen"
  [ "${2:-}" != lesson ] || open_lesson "$log"
  wait_until 10 has_object "$diagnostics" ExitButton || fail "no exit button"
  tap "$diagnostics" ExitButton
  wait "$pid" || rc=$?
  [ "$rc" -eq 0 ] || { tail -30 "$log" >&2; fail "the program ended with $rc"; }
  ! grep -E "Fatal error|Internal CLR error|Unhandled exception" "$log" || fail "the run did not end cleanly"
  ! grep -E "Failed to write|fall back to polling" "$log" || fail "a save failed or SDL's events were not watched"
}

# A lesson movie the system cannot play ends at once in the player's unavailable state and the child is taken on (the
# player goes to its way out); where it plays, it is left by its back button. Either way: never a hang or a still screen.
open_lesson() {
  tap_until_left "$diagnostics" cap1 Interface
  wait_until 30 in_scene "$diagnostics" Interface_Capitol || fail "the chapter screen never came"
  tap "$diagnostics" "Capitol1/1"
  wait_until 20 has_object "$diagnostics" Play || fail "the lesson card offered no play button"
  tap_until_left "$diagnostics" Play Interface_Capitol
  wait_until 30 grep -q "Processing:cap1part1" "$1" || fail "the lesson movie did not start"
  if wait_until 5 grep -q "Error playing video" "$1"; then
    wait_until 30 left_loaded_player || fail "after the unavailable movie the child was not taken on (scene: $(scene_of "$diagnostics"))"
    echo "  lesson movie: unavailable here; the player took the child on to $(scene_of "$diagnostics")" >&2
  else
    # Playing means the picture moves: two looks at the window a moment apart differ.
    capture_window "$work/movie-1.png"
    wait_until 10 picture_moves || fail "the lesson movie's picture does not move"
    ! grep -q "The movie stopped" "$1" || fail "the movie stopped with an error"
    cp "$work/movie-2.png" "${MOVIE_SHOT:-/dev/null}"
    tap_until_left "$diagnostics" Back VideoPlayer
    echo "  lesson movie: played through Media Foundation$(grep -q "without sound" "$1" && echo ", without sound (no audio device)")" >&2
  fi
  back_home "$diagnostics" "$1"
}
picture_moves() { capture_window "$work/movie-2.png" && [ "$(compare -metric AE "$work/movie-1.png" "$work/movie-2.png" null: 2>&1 || true)" != 0 ]; }
left_loaded_player() { local now; now="$(scene_of "$diagnostics")" && [ -n "$now" ] && [ "$now" != VideoPlayer ] && [ "${now%\*}" = "$now" ]; }

echo "First start" >&2
play_to_home_and_quit "$work/first.log" lesson
settings="$(find -L "$WINEPREFIX/drive_c/users" -path '*/Documents/ZukRevista/settings.sav' | head -1)"
[ -n "$settings" ] || fail "no settings file in the user's Documents"
# The file is the save format every platform shares: DES-CBC with the product's key, Base64 outside.
key="$(sed -n 's/.*"SAVEFILE_KEY" *: *"\([^"]*\)".*/\1/p' src/App/product.json | tr -d '\n' | od -An -tx1 | tr -d ' \n')"
plain="$(openssl enc -d -des-cbc -provider legacy -provider default -K "$key" -iv "$key" -a -A -in "$settings")" || fail "the settings file does not decrypt"
grep -q '"PLAYED_INTRO"' <<<"$plain" || fail "the settings file holds no settings"
before="$(sha256sum "$settings")"

echo "Second start" >&2
play_to_home_and_quit "$work/second.log"
! grep -q "Flushing save file settings" "$work/second.log" || fail "the second start wrote a new settings file"
[ "$(sha256sum "$settings")" = "$before" ] || fail "the settings file changed on the second start"
! ls "$(dirname "$settings")" | grep -q "settings.sav\." || fail "a settings copy was set aside: $(ls "$(dirname "$settings")")"
echo "Windows build under Wine: home screen reached, settings written and read again, quit by its exit button twice" >&2
