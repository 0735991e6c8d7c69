#!/usr/bin/env bash
# Sets up what is missing, builds when sources changed, and opens the application in a window.
# Arguments go to the application: --scene NAME, --screenshot FILE --after-frames N, --fullscreen, ...
set -euo pipefail
cd "$(dirname "$0")"
. scripts/deps.sh
ensure_dotnet
ensure_packages $RUNTIME_PACKAGES

out=artifacts/app
if [ ! -f "$out/App.dll" ] || [ -n "$(find src Directory.Build.props -newer "$out/App.dll" -type f -print -quit)" ]; then
  dotnet build src/App -c Release -o "$out" -v quiet -nologo -clp:ErrorsOnly
  touch "$out/App.dll"
fi
with_display dotnet "$out/App.dll" "$@"
