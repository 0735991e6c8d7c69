#!/usr/bin/env bash
# Sets up what is missing, builds when sources changed, and opens the application in a window.
# Arguments go to the application: --scene NAME, --screenshot FILE --after-frames N, --fullscreen, ...
set -euo pipefail
cd "$(dirname "$0")"
. scripts/deps.sh
ensure_dotnet
ensure_packages $RUNTIME_PACKAGES

out=artifacts/app
# Build outputs under src are skipped: only sources and content can make the published copy stale.
if [ ! -f "$out/App.dll" ] || [ -n "$(find src Directory.Build.props \( -name bin -o -name obj \) -prune -o -newer "$out/App.dll" -type f -print -quit)" ]; then
  # Ahead-of-time compiled code starts noticeably faster than code compiled on first use.
  dotnet publish src/App -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out" -v quiet -nologo -clp:ErrorsOnly
  touch "$out/App.dll"
fi
with_display dotnet "$out/App.dll" "$@"
