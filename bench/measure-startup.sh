#!/usr/bin/env bash
# Cold start of the shipped game against a bare Raylib-cs window, measured from outside the process.
#
# The game is the self-contained build a player installs: the one of TRELVIN_BUILD (for example the installed
# /opt/trelvin/Trelvin), else a publish made here exactly as tools/release.sh makes it (Release, ReadyToRun,
# self-contained linux-x64). bench/BareWindow is published the same way. Each round runs, in turn:
#   bare    the bare window: opens, draws one frame, closes;
#   title   the game to its title's first frame (--frames 1);
#   game    the game straight into the game scene, a new game, to the room's first frame (--scene GameScene --frames 1).
# Rounds are interleaved so that a machine whose load changes treats all three alike. The wall time of a run also
# holds the window's teardown, in all three; the peak resident memory of each run comes from /usr/bin/time.
# Reported: every round; the medians; the title against the bare window (target <= 1.5), the game scene against the
# title (<= 1.5), and the game scene's peak resident memory against the bare window's (<= 1.5).
#
# The first round finds an empty art cache (it rasterises the pictures and stores them) and is not in the medians;
# the later rounds find them there, as every start after the first does. Without a display it starts its own Xvfb
# server once, so the server's start-up is not counted.
#
#   bench/measure-startup.sh [RUNS]        (default 9; TRELVIN_BUILD=PATH measures that build instead)
#
# Where the game's own time goes: TRELVIN_STARTUP_TIMES=1 makes it print its start-up marks when it exits.
# The machine's load average is printed before and after the runs, as the ratios grow with it.
set -euo pipefail
runs="${1:-9}"
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
publish() {
  dotnet publish -c Release -r linux-x64 --self-contained true "$1" -o "$2" -v quiet -nologo > /dev/null
}
if [ -n "${TRELVIN_BUILD:-}" ]; then app="$TRELVIN_BUILD"; else
  publish "$root/src/App" "$work/app"
  app="$work/app/Trelvin"
fi
publish "$root/bench/BareWindow" "$work/bare"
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
export XDG_CACHE_HOME="$work/cache" XDG_CONFIG_HOME="$work/config"

# Prints "MS KB": the run's wall time and its peak resident memory.
run() {
  local start end
  start=$(date +%s%N)
  # A run that fails would count as a fast one: stop and show what it said.
  if ! /usr/bin/time -f %M -o "$work/rss" "$@" > /dev/null 2> "$work/stderr"; then
    echo "$1 failed:" >&2
    cat "$work/stderr" >&2
    return 1
  fi
  end=$(date +%s%N)
  echo "$(( (end - start) / 1000000 )) $(tail -n 1 "$work/rss")"
}

median() { sort -n | awk '{ a[NR] = $1 } END { if (NR % 2) print a[(NR + 1) / 2]; else print (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
ratio() { awk "BEGIN { printf \"%.2f\", $1 / $2 }"; }

load() { cut -d' ' -f1-3 /proc/loadavg; }
echo "game: $app ($("$app" --version))"
echo "load average before: $(load)"
for kind in bare title game; do : > "$work/ms-$kind"; : > "$work/kb-$kind"; done
for i in $(seq 1 "$runs"); do
  read -r bms bkb <<< "$(run "$bare")"
  read -r tms tkb <<< "$(run "$app" --lang ja --data-dir "$work/data" --frames 1)"
  read -r gms gkb <<< "$(run "$app" --lang ja --data-dir "$work/data" --scene GameScene --frames 1)"
  echo "$bms" >> "$work/ms-bare"
  echo "$bkb" >> "$work/kb-bare"
  if [ "$i" -gt 1 ]; then
    echo "$tms" >> "$work/ms-title"
    echo "$gms" >> "$work/ms-game"
  fi
  echo "$gkb" >> "$work/kb-game"
  note=""; [ "$i" -eq 1 ] && note=" (empty art cache: not in the time medians)"
  echo "round $i: bare window $bms ms $((bkb / 1024)) MB, title $tms ms $((tkb / 1024)) MB, game scene $gms ms $((gkb / 1024)) MB$note"
done
mb=$(median < "$work/ms-bare"); mt=$(median < "$work/ms-title"); mg=$(median < "$work/ms-game")
kb=$(median < "$work/kb-bare"); kg=$(median < "$work/kb-game")
echo "load average after: $(load)"
echo "medians: bare window $mb ms; title $mt ms; game scene $mg ms; peak resident memory bare $((kb / 1024)) MB, game scene $((kg / 1024)) MB"
echo "title / bare window: $(ratio "$mt" "$mb") (target 1.5)"
echo "game scene / title: $(ratio "$mg" "$mt") (target 1.5)"
echo "game scene memory / bare window: $(ratio "$kg" "$kb") (target 1.5)"
