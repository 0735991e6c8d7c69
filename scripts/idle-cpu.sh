#!/usr/bin/env bash
# Prints how much CPU a program takes while its screen sits still: process CPU time over a quiet period after it
# has settled, in % of one core. Usage: idle-cpu.sh LABEL SETTLE_S PERIOD_S command...
# Needs a display (run it inside xvfb-run or a desktop session).
set -euo pipefail
label=$1 settle=$2 period=$3
shift 3
"$@" >/dev/null 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null || true' EXIT
sleep "$settle"
ticks() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
before=$(ticks)
sleep "$period"
after=$(ticks)
rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")
hz=$(getconf CLK_TCK)
awk -v l="$label" -v t=$((after - before)) -v hz="$hz" -v p="$period" -v r="$rss" \
  'BEGIN { printf "| %s | %.1f %% | %.0f MB |\n", l, 100 * t / hz / p, r / 1024 }'
