#!/usr/bin/env bash
# Sets up what is missing and runs every test (unit, headless flows and real-window tests under a virtual screen).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/deps.sh
ensure_dotnet
ensure_packages $RUNTIME_PACKAGES $TEST_PACKAGES

dotnet build Magazine.slnx -c Release -v quiet -nologo -clp:ErrorsOnly
# The tree stays formatted. The generator's drawing and recipe files are left as written: they are hashed inputs of
# the assets they make, so reformatting them would regenerate every picture, sound and movie.
dotnet format Magazine.slnx --verify-no-changes -v quiet --exclude tools/ContentGen/Gen tools/ContentGen/Art
# No sound card is needed: OpenAL runs with its null driver.
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
with_display dotnet test Magazine.slnx -c Release --no-build -nologo --logger "console;verbosity=normal" "$@"
