#!/usr/bin/env bash
# The Debian package as a user meets it: checked by lintian, desktop-file-validate and appstreamcli; installed with apt;
# started from its launcher by a new user with a fresh home in a virtual screen; to the home screen (the window looked
# at, its icon and class read), settings written in that user's Documents, one lesson movie seen playing; quit by the
# exit button; the package removed, leaving only the user's saves and logs. Run ./package.sh first; needs root.
set -euo pipefail
[ "$(id -u)" -eq 0 ] || exec sudo "$0" "$@" # it installs a package and makes a user
cd "$(dirname "$0")/.."
. scripts/deps.sh
. scripts/release-checks.sh
ensure_packages lintian desktop-file-utils appstream xvfb x11-utils xdotool imagemagick jq

deb="$(ls artifacts/release/revista-mea_*_amd64.deb 2>/dev/null | head -1)"
[ -n "$deb" ] || fail "no Debian package in artifacts/release (run ./package.sh)"
work="$(mktemp -d)"
user="revista-test-$$"
cleanup() {
  [ -z "${app_pid:-}" ] || kill "$app_pid" 2>/dev/null || true
  stop_screen
  id "$user" >/dev/null 2>&1 && userdel -r "$user" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

echo "Checking $deb" >&2
lintian --fail-on error "$deb" || fail "lintian reports errors"
dpkg-deb -x "$deb" "$work/unpacked"
desktop-file-validate "$work/unpacked/usr/share/applications/ro.zuk.revista.desktop" || fail "the desktop entry does not validate"
# No network here: the screenshot addresses are checked for form, not fetched.
appstreamcli validate --no-net "$work/unpacked/usr/share/metainfo/ro.zuk.revista.metainfo.xml" || fail "the metainfo does not validate"
! dpkg-deb -f "$deb" Depends | grep -E -- "-dev\b|xvfb" || fail "the package depends on development or test packages"

echo "Installing" >&2
DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "./$deb" >/dev/null
installed="$(dpkg-query -L revista-mea)"
command -v revista-mea >/dev/null || fail "no revista-mea on PATH"

useradd --create-home --shell /bin/sh "$user"
home="$(getent passwd "$user" | cut -d: -f6)"
start_screen "$work"
diagnostics="$home/diagnostics.json"
log="$work/app.log"
echo "Starting revista-mea as $user" >&2
runuser -u "$user" -- env -i HOME="$home" USER="$user" LOGNAME="$user" PATH=/usr/local/bin:/usr/bin:/bin DISPLAY="$DISPLAY" \
  revista-mea --diagnostics "$diagnostics" >"$log" 2>&1 &
app_pid=$!
running() { kill -0 "$app_pid" 2>/dev/null; }
died() { tail -30 "$log" >&2; fail "$1"; }

# The first visit opens with the welcome movie; skipped, it leads home.
wait_until 90 has_object "$diagnostics" Skip || died "the welcome movie never came (scene: $(scene_of "$diagnostics"))"
tap_until_left "$diagnostics" Skip VideoPlayer
wait_until 60 in_scene "$diagnostics" Interface || died "the home screen never came"
wait_until 30 window_shows_home "$work/home.png" || died "the window does not show the home screen"
window="$(app_window)"
# The icon's first two numbers are its width and height.
xprop -id "$window" -len 16 -f _NET_WM_ICON 32c _NET_WM_ICON | grep -q "= 256, 256" || fail "the window has no 256 px icon"
xprop -id "$window" WM_CLASS | grep -q '"revista-mea"' || fail "the window's class is not the menu entry's"
settings="$home/Documents/ZukRevista/settings.sav"
wait_until 10 test -s "$settings" || fail "no settings file in $user's Documents"
[ "$(stat -c %U "$settings")" = "$user" ] || fail "the settings file is not $user's"

echo "Playing chapter 1's first lesson" >&2
tap_until_left "$diagnostics" cap1 Interface
wait_until 30 in_scene "$diagnostics" Interface_Capitol || died "the chapter screen never came"
tap "$diagnostics" "Capitol1/1"
wait_until 20 has_object "$diagnostics" Play || died "the lesson card offered no play button"
tap_until_left "$diagnostics" Play Interface_Capitol
wait_until 60 in_scene "$diagnostics" VideoPlayer || died "the lesson movie never opened"
wait_until 30 grep -q "Processing:cap1part1" "$log" || died "the lesson movie did not start"
# Playing means the picture moves: two looks at the window a moment apart differ.
capture_window "$work/movie-1.png"
moving() { capture_window "$work/movie-2.png" && [ "$(compare -metric AE "$work/movie-1.png" "$work/movie-2.png" null: 2>&1 || true)" != 0 ]; }
wait_until 10 moving || died "the lesson movie's picture does not move"
! grep -E "Video backend unavailable|Error playing video" "$log" || fail "the movie could not be played"
sleep 3 # a few seconds of the movie, as a child would watch before skipping
running || died "the program ended during the movie"
tap_until_left "$diagnostics" Back VideoPlayer # back to the chapter screen (skipping would go on to the game)
wait_until 30 in_scene "$diagnostics" Interface_Capitol || died "the chapter screen did not come back after the movie"

echo "Quitting" >&2
back_home "$diagnostics" "$log"
tap "$diagnostics" ExitButton
rc=0; wait "$app_pid" || rc=$?
app_pid=""
[ "$rc" -eq 0 ] || died "the program ended with $rc"
grep -o "first frame presented [0-9]* ms after process start" "$log" >&2 || true
ls "$home/.local/share/ZukEdu/Revista mea/"*.log >/dev/null 2>&1 || fail "no log in $user's data folder"

echo "Removing" >&2
DEBIAN_FRONTEND=noninteractive apt-get purge -y -qq revista-mea >/dev/null
left=""
while IFS= read -r path; do
  [ -e "$path" ] && [ ! -d "$path" ] && left+="$path"$'\n'
done <<<"$installed"
[ -z "$left" ] || fail "removal left package files behind: $left"
[ ! -e /opt/revista-mea ] || fail "removal left /opt/revista-mea"
[ -s "$settings" ] || fail "removal took the user's settings"
echo "Debian package: validated, installed, played, removed; the user's saves and logs stay" >&2
