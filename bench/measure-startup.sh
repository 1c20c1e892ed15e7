#!/usr/bin/env bash
# Cold start of the game to its first title frame, measured from outside the process.
#
# Builds the app in Release, then starts it RUNS times (default 5) with --frames 1: the process starts, opens
# its window, loads and starts the title scene, draws one frame and quits. The wall time of each run is an
# upper bound of "process start to first title frame" (it also holds the window's teardown). The target is
# 1.5 s. Without a display it starts its own Xvfb server once, so the server's start-up is not counted.
#
#   bench/measure-startup.sh [RUNS]
#
# The in-process part alone (a new world building and starting the title) is SceneSwitchBenchmarks.TitleFirstFrame.
set -euo pipefail
runs="${1:-5}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release "$root/src/App" -v quiet -nologo > /dev/null
app="$root/src/App/bin/Release/net10.0/Trelvin"

if [ -z "${DISPLAY:-}" ]; then
  display=":$((90 + RANDOM % 9))"
  Xvfb "$display" -screen 0 1280x1024x24 > /dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb' EXIT
  export DISPLAY="$display"
  sleep 1
fi

data="$(mktemp -d)"
trap 'rm -rf "$data"; [ -n "${xvfb:-}" ] && kill $xvfb' EXIT
for i in $(seq 1 "$runs"); do
  start=$(date +%s%N)
  "$app" --lang ja --data-dir "$data" --frames 1 > /dev/null 2>&1
  end=$(date +%s%N)
  echo "run $i: $(( (end - start) / 1000000 )) ms to the first title frame and exit"
done
