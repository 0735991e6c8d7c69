#!/usr/bin/env bash
# Taps a screen of the application with real X clicks and prints how long each tap waited inside the application
# until the frame that answered it was on screen. Usage: tap-latency.sh APP_DLL SCENE. Needs a display.
set -euo pipefail
app=$1 scene=$2
log=$(mktemp)
dotnet "$app" --scene "$scene" --quit-after-frames 900 >"$log" 2>&1 &
pid=$!
sleep 6
window=$(xdotool search --sync --onlyvisible --pid "$pid" 2>/dev/null | head -1)
for x in 300 500 700 900 1100 300 500 700 900 1100; do
  xdotool mousemove --window "$window" "$x" 420 click 1
  sleep 0.4
done
wait "$pid" || true
grep -E "input to screen" "$log" | sed "s/^\[info\] /  $scene: /" || echo "  $scene: no taps recorded"
rm -f "$log"
