#!/usr/bin/env bash
# Prints the home screen's memory started directly and after the logo and welcome movies of a first start, from the
# application's own memory log. Usage: movie-memory.sh APP_DLL (needs a display). Figures only.
set -euo pipefail
app=$1
work=$(mktemp -d)
trap 'kill $pid 2>/dev/null || true; rm -rf "$work"' EXIT

# The last memory line of the home screen once it has been shown twice after a movie (or TIMEOUT s pass).
run() {
  local label=$1 shown_after_movie=$2
  shift 2
  rm -rf "$work/p" "$work/d"
  : >"$work/log"
  APP_PERSISTENT_DIR="$work/p" APP_DOCUMENTS_DIR="$work/d" dotnet "$app" --memory-log "$@" >/dev/null 2>"$work/log" &
  pid=$!
  for _ in $(seq 1 240); do
    sleep 0.5
    # Memory lines name the scene; count home-screen lines since the last movie line.
    n=$(awk '/memory in VideoPlayer/ {movies++; home=0} /memory in Interface/ {home++} END {print (movies >= '"$shown_after_movie"' ? home : 0)}' "$work/log")
    [ "${n:-0}" -ge 2 ] && break
  done
  kill $pid 2>/dev/null || true
  wait $pid 2>/dev/null || true
  line=$(grep "memory in Interface" "$work/log" | tail -1 | sed 's/.*memory in Interface: //')
  echo "| $label | ${line:-no figure (the home screen was not reached)} |"
}

echo "| home screen | memory |"
echo "|---|---|"
run "started directly" 0 --scene Interface
run "after the logo and welcome movies" 2
