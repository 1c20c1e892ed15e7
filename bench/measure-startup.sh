#!/usr/bin/env bash
# Cold start of the game to its first title frame, against a bare Raylib-cs window, measured from outside.
#
# Publishes the app and bench/BareWindow alike (Release, ReadyToRun, for this machine's runtime identifier) into a
# temporary folder, then runs them in turn RUNS times each (default 9), interleaved
# (bare, game, bare, game, ...) so that a machine whose load changes treats both alike. Each run starts the process,
# opens its window, draws one frame and quits; the game runs with --frames 1 on the title scene. The wall time of a
# run also holds the window's teardown, in both. Reported: every run, the medians and the ratio of the medians.
# Target: the game within 1.5 times the bare window.
#
# The game's first run uses a new, empty art cache (it rasterises and stores the title's pictures); the later runs
# find them there, as every start after the first does. Without a display it starts its own Xvfb server once, so
# the server's start-up is not counted.
#
#   bench/measure-startup.sh [RUNS]
#
# The in-process part alone (a new world building and starting the title) is SceneSwitchBenchmarks.TitleFirstFrame.
# Where the game's own time goes: TRELVIN_STARTUP_TIMES=1 makes the game print its start-up marks when it exits.
# The machine's load average is printed before and after the runs, as the ratio grows with it.
set -euo pipefail
runs="${1:-9}"
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
dotnet publish -c Release -r "$rid" --self-contained false "$root/src/App" -o "$work/app" -v quiet -nologo > /dev/null
dotnet publish -c Release -r "$rid" --self-contained false "$root/bench/BareWindow" -o "$work/bare" -v quiet -nologo > /dev/null
app="$work/app/Trelvin"
bare="$work/bare/BareWindow"

cleanup() {
  rm -rf "$work"
  if [ -n "${xvfb:-}" ]; then kill "$xvfb"; fi
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  display=":$((90 + RANDOM % 9))"
  Xvfb "$display" -screen 0 1280x1024x24 > /dev/null 2>&1 &
  xvfb=$!
  export DISPLAY="$display"
  sleep 1
fi
export XDG_CACHE_HOME="$work/cache"

ms() {
  local start end
  start=$(date +%s%N)
  # A run that fails would count as a fast one: stop and show what it said.
  if ! "$@" > /dev/null 2> "$work/stderr"; then
    echo "$1 failed:" >&2
    cat "$work/stderr" >&2
    return 1
  fi
  end=$(date +%s%N)
  echo $(( (end - start) / 1000000 ))
}

median() { sort -n | awk '{ a[NR] = $1 } END { if (NR % 2) print a[(NR + 1) / 2]; else print (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }

load() { cut -d' ' -f1-3 /proc/loadavg; }
echo "load average before: $(load)"
: > "$work/times-bare"
: > "$work/times-game"
for i in $(seq 1 "$runs"); do
  b=$(ms "$bare")
  g=$(ms "$app" --lang ja --data-dir "$work/data" --frames 1)
  echo "$b" >> "$work/times-bare"
  [ "$i" -gt 1 ] && echo "$g" >> "$work/times-game"
  note=""; [ "$i" -eq 1 ] && note=" (empty art cache, not in the median)"
  echo "run $i: bare window $b ms, game $g ms$note"
done
mb=$(median < "$work/times-bare")
mg=$(median < "$work/times-game")
echo "load average after: $(load)"
echo "median of $runs bare runs: $mb ms; of $((runs - 1)) game runs with the art cache: $mg ms; ratio $(awk "BEGIN { printf \"%.2f\", $mg / $mb }")"
