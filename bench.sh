#!/usr/bin/env bash
# Prints the application's performance figures: start-up, per-scene load and frame cost (window and headless),
# allocations, garbage collections and memory. Figures only; nothing here passes or fails on a number.
set -euo pipefail
cd "$(dirname "$0")"
. scripts/deps.sh
ensure_dotnet
ensure_packages $RUNTIME_PACKAGES

out=artifacts/bench-app
# Ahead-of-time compiled, as play.sh runs it.
dotnet publish src/App -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out" -v quiet -nologo -clp:ErrorsOnly
results="bench-results/$(date +%Y%m%d-%H%M%S)"
mkdir -p "$results"
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
export APP_PERSISTENT_DIR="$PWD/$results/persistent" APP_DOCUMENTS_DIR="$PWD/$results/documents"

echo "# Start-up (window, 1280x720, 5 runs)"
first_frames=()
for i in 1 2 3 4 5; do
  lines=$(with_display dotnet "$out/App.dll" --quit-on-scene Interface --quit-after-frames 1800 2>&1 \
    | grep -E "first frame presented|scene .* active" | sed 's/^\[info\] /  /')
  echo "$lines"
  first_frames+=("$(echo "$lines" | sed -n 's/.*first frame presented \([0-9]*\) ms.*/\1/p')")
done
echo "  first frame, median of 5: $(printf '%s\n' "${first_frames[@]}" | sort -n | sed -n 3p) ms"

echo
echo "# Scene tour"
with_display dotnet "$out/App.dll" --scene Interface --tour "$results/window.json" --max-fps 0 2>/dev/null
dotnet "$out/App.dll" --headless --scene Interface --tour "$results/headless.json" 2>/dev/null

echo "# Movie playback (window, 60 fps: frame cost while a lesson movie plays)"
with_display dotnet "$out/App.dll" --scene Interface --tour "$results/movie.json" --tour-only VideoPlayer 2>/dev/null
echo "# Memory of the home screen (window): started directly, and after a first start's logo and welcome movies"
with_display scripts/movie-memory.sh "$out/App.dll"
echo
echo "# Magazine page walk (window: every spread there and back, 4 times; memory after a full collection)"
with_display dotnet "$out/App.dll" --scene Revista --page-walk "$results/page-walk.json" 2>/dev/null | grep "^Page walk"
echo

echo "# Idle CPU (window, 60 fps, process CPU over 10 s of a still screen after 8 s of settling)"
echo "| screen | CPU, % of one core | resident |"
echo "|---|---:|---:|"
for scene in Interface Interface_Capitol cap1game1 NumbersCorner; do
  with_display scripts/idle-cpu.sh "$scene" 8 10 dotnet "$out/App.dll" --scene "$scene"
done
# A well-known children's suite, where installed, measured the same way on its menu.
if command -v gcompris-qt >/dev/null 2>&1; then
  with_display scripts/idle-cpu.sh "gcompris-qt (menu)" 8 10 gcompris-qt
fi
echo

echo "# Tap to answer (window, 10 real clicks: time from a tap's arrival to the end of the frame that answered it)"
ensure_packages xdotool
for scene in Interface_Capitol cap1game1; do
  with_display scripts/tap-latency.sh "$out/App.dll" "$scene"
done
echo

echo "# Engine micro-benchmarks"
dotnet build bench/Engine.Bench -c Release -v quiet -nologo -clp:ErrorsOnly
dotnet run -c Release --no-build --project bench/Engine.Bench 2>/dev/null
echo
echo "JSON results: $results/window.json, $results/headless.json, $results/page-walk.json"
