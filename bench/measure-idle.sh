#!/usr/bin/env bash
# CPU of the game at rest, measured from outside the process, beside a bare Raylib window of the same size
# that draws a still picture every frame (bench/StillWindow), in the same run on the same X server.
#
# Each subject starts, settles for SETTLE seconds (default 8), then its CPU time over SECONDS (default 10) is
# read from /proc and given as a share of one core. Subjects: the still window, the title (with the consent
# form of a first start), the game scene, and the title while xdotool opens and closes its settings window
# every second (painting resumes for each animation, so its CPU shows the frames are still coming).
#
#   bench/measure-idle.sh [SECONDS] [SETTLE]
set -euo pipefail
seconds="${1:-10}"
settle="${2:-8}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release "$root/src/App" -v quiet -nologo > /dev/null
dotnet build -c Release "$root/bench/StillWindow" -v quiet -nologo > /dev/null
app="$root/src/App/bin/Release/net10.0/Trelvin"
still="$root/bench/StillWindow/bin/Release/net10.0/StillWindow"

display=":$((90 + RANDOM % 9))"
Xvfb "$display" -screen 0 1280x2100x24 -nolisten tcp > /dev/null 2>&1 &
xvfb=$!
work="$(mktemp -d)"
trap 'kill $xvfb; rm -rf "$work"' EXIT
export DISPLAY="$display"
sleep 1

ticks=$(getconf CLK_TCK)
cpu() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# measure NAME ACTION COMMAND...: runs the command, waits, reads its CPU; ACTION runs during the window.
measure() {
  local name="$1" action="$2"; shift 2
  "$@" > /dev/null 2>&1 &
  local pid=$!
  sleep "$settle"
  local before; before=$(cpu "$pid")
  if [ "$action" = none ]; then sleep "$seconds"; else "$action"; fi
  local after; after=$(cpu "$pid")
  kill "$pid" 2> /dev/null || true
  wait "$pid" 2> /dev/null || true
  awk -v n="$name" -v a="$after" -v b="$before" -v t="$ticks" -v s="$seconds" \
    'BEGIN { printf "%-34s %6.1f %% of one core\n", n, 100 * (a - b) / t / s }'
}

# Opens and closes the settings (the gear at the top left of the 540 x 960 window) once a second.
settings_open_close() {
  local id; id=$(xdotool search --name '^Trelvin$' | head -1)
  local end=$((SECONDS + seconds))
  while [ $SECONDS -lt $end ]; do
    xdotool mousemove --window "$id" 270 690 click 1 > /dev/null   # the consent form's Agree, if it is up
    xdotool mousemove --window "$id" 45 45 click 1 > /dev/null
    sleep 0.5
    xdotool key Escape > /dev/null
    sleep 0.5
  done
}

fresh() { rm -rf "$work/data" "$work/config"; mkdir -p "$work/data" "$work/config"; }

measure "bare Raylib window, still picture" none "$still" $((settle + seconds + 5))
fresh; XDG_CONFIG_HOME="$work/config" measure "title at rest" none "$app" --lang ja --data-dir "$work/data"
fresh; XDG_CONFIG_HOME="$work/config" measure "game scene at rest" none "$app" --lang ja --data-dir "$work/data" --scene GameScene
if command -v xdotool > /dev/null; then
  fresh; XDG_CONFIG_HOME="$work/config" measure "title, settings opened every second" settings_open_close "$app" --lang ja --data-dir "$work/data"
  fi
