#!/usr/bin/env bash
# Sets up what is missing and runs every test: unit, headless flows and real-window tests (each on a virtual screen of
# its own), the test projects side by side, the format check beside them. Prints the wall time of each at the end.
#   ./test.sh           everything (CI runs this)
#   ./test.sh --fast    every test but those in a real window, without the format check: the inner loop
# Further arguments go to each `dotnet test` (a --filter, say).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/deps.sh

# Wall times in microseconds (bash's own clock), shown in seconds.
now() { echo "${EPOCHREALTIME/./}"; }
since() {
  local tenths=$((($(now) - $1) / 100000))
  echo "$((tenths / 10)).$((tenths % 10))"
}
run_start=$(now)

fast=false
if [ "${1:-}" = "--fast" ]; then
  fast=true
  shift
fi
ensure_dotnet
ensure_packages $RUNTIME_PACKAGES $TEST_PACKAGES

build_start=$(now)
dotnet build Magazine.slnx -c Release -v quiet -nologo -clp:ErrorsOnly
build_time=$(since "$build_start")

logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
# No sound card is needed: OpenAL runs with its null driver.
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
# A --filter given goes to every project; --fast narrows it to the tests outside a real window.
passed_on=()
filter=""
while [ $# -gt 0 ]; do
  case $1 in
    --filter) filter=$2; shift 2 ;;
    *) passed_on+=("$1"); shift ;;
  esac
done
$fast && filter="${filter:+($filter)&}FullyQualifiedName!~WindowTests"
filter_args=()
[ -n "$filter" ] && filter_args=(--filter "$filter")

jobs_started=()
# Runs a step in the background, its output in a log of its own and its wall time and exit code beside it.
start_job() {
  local name=$1
  shift
  jobs_started+=("$name")
  (
    local t0
    t0=$(now)
    set +e
    "$@" >"$logs/$name.log" 2>&1
    echo $? >"$logs/$name.rc"
    since "$t0" >"$logs/$name.time"
  ) &
}

if ! $fast; then
  # The tree stays formatted. The generator's drawing and recipe files are left as written: they are hashed inputs
  # of the assets they make, so reformatting them would regenerate every picture, sound and movie.
  start_job format dotnet format Magazine.slnx --verify-no-changes -v quiet --exclude tools/ContentGen/Gen tools/ContentGen/Art
fi
test=(dotnet test -c Release --no-build -nologo --logger "console;verbosity=normal" "${filter_args[@]}" "${passed_on[@]}")
# The engine's device tests draw in a window of the test process, so it gets a display; the application's window
# tests each start a virtual screen of their own.
start_job Engine.Tests with_display "${test[@]}" tests/Engine.Tests/Engine.Tests.csproj
start_job App.Tests "${test[@]}" tests/App.Tests/App.Tests.csproj
start_job Content.Tests "${test[@]}" tests/Content.Tests/Content.Tests.csproj
wait

failed=0
for name in "${jobs_started[@]}"; do
  echo "==== $name"
  cat "$logs/$name.log"
  [ "$(cat "$logs/$name.rc")" -eq 0 ] || failed=1
done

echo "==== wall time"
printf '  %-16s %7s s\n' build "$build_time"
for name in "${jobs_started[@]}"; do
  status=passed
  [ "$(cat "$logs/$name.rc")" -eq 0 ] || status=FAILED
  printf '  %-16s %7s s  %s\n' "$name" "$(cat "$logs/$name.time")" "$status"
done
printf '  %-16s %7s s\n' "whole run" "$(since "$run_start")"
# The console logger's summary lines of every project, added up.
count() { cat "$logs"/*.Tests.log | awk -v what="$1:" '$1 == what { n += $2 } END { print n + 0 }'; }
echo "$(count Passed) passed, $(count Failed) failed, $(count Skipped) skipped"
exit $failed
