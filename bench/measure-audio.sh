#!/usr/bin/env bash
# Listens to the game: what a player's speakers get, recorded and measured.
#
# Starts a private sound server with a null sink (no sound card needed), records the sink's monitor while the
# game runs in its own Xvfb and is driven by xdotool, then prints the levels of every phase (peak and RMS in
# dBFS), which clip each tap produced, how long after the click it sounded and at what gain, and which music
# plays. Two runs:
#   title: the title music; a tap on the settings button; the volume slider at 50 %, 25 % and back at 100 %;
#          the sound switch off (silence) and on again; closing the window; New game, which leaves the title
#          (its music stops) for the game scene (its music starts).
#   game:  --stage FirstLook: Start on the intro, then taps in the room (a turn right and back, the door's close-up), then
#          home and yes, which leaves the game scene (its music stops) for the title (its music starts).
# Installs what it lacks (pulseaudio, pulseaudio-utils, xvfb, xdotool, python3-numpy) with apt-get.
#
#   bench/measure-audio.sh [OUT_DIR]
#
# OUT_DIR (default a new temporary folder) keeps the recordings (raw s16le stereo 44.1 kHz), the marks and the logs.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$(mktemp -d)}"
mkdir -p "$out"

need=()
command -v pulseaudio >/dev/null 2>&1 || need+=(pulseaudio)
command -v parec >/dev/null 2>&1 || need+=(pulseaudio-utils)
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
/usr/bin/python3 -c 'import numpy' >/dev/null 2>&1 || need+=(python3-numpy)
if [ ${#need[@]} -gt 0 ]; then
  echo "installing: ${need[*]}"
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

dotnet build -c Release "$root/src/App" -v quiet -nologo > "$out/build.log"
app="$root/src/App/bin/Release/net10.0/Trelvin"

pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  if [ -f "$out/pulse/pid" ]; then kill "$(cat "$out/pulse/pid")" 2>/dev/null || true; fi
}
trap cleanup EXIT

# The sound server: private runtime folder and socket, one null sink, anonymous clients.
mkdir -p "$out/pulse" && chmod 700 "$out/pulse"
XDG_RUNTIME_DIR="$out/pulse" HOME="$out/pulse" pulseaudio --daemonize=yes -n --exit-idle-time=-1 \
  --disallow-exit --use-pid-file=no --log-target="file:$out/pulse/server.log" \
  --load="module-null-sink sink_name=listen rate=44100 channels=2" \
  --load="module-native-protocol-unix auth-anonymous=1 socket=$out/pulse/native"
for _ in $(seq 50); do [ -S "$out/pulse/native" ] && break; sleep 0.1; done
export PULSE_SERVER="unix:$out/pulse/native"
pactl info > /dev/null
pgrep -n -f "socket=$out/pulse/native" > "$out/pulse/pid"

display=":$((110 + RANDOM % 50))"
# Tall enough for the window's full 540 x 960, so the canvas maps to it at exactly one half.
Xvfb "$display" -screen 0 1280x2100x24 > /dev/null 2>&1 &
pids+=($!)
export DISPLAY="$display"
sleep 1

now() { date +%s.%N; }

# begin NAME ARGS...: starts the recorder and the game (with ARGS); the steps follow, then end. Writes $out/NAME.{raw,marks,log}.
begin() {
  name="$1"; shift
  marks="$out/$name.marks"; : > "$marks"
  export HOME="$out/$name-home"; mkdir -p "$HOME"
  parec -d listen.monitor --format=s16le --rate=44100 --channels=2 --raw --latency-msec=10 > "$out/$name.raw" &
  rec=$!
  pids+=($rec)
  # The recorder takes a moment (up to two seconds here) before it delivers anything.
  for _ in $(seq 100); do [ -s "$out/$name.raw" ] && break; sleep 0.05; done
  sleep 0.2
  mark launch
  "$app" --lang ja --data-dir "$out/$name-data" "$@" > "$out/$name.log" 2>&1 &
  game=$!
  pids+=($game)
  win=$(xdotool search --sync --name Trelvin | head -1)
}
end() {
  kill "$game" 2>/dev/null || true
  wait "$game" 2>/dev/null || true
  sleep 0.3
  mark end
  kill "$rec"
  wait "$rec" 2>/dev/null || true
}
mark() { echo "$1 $(now)" >> "$marks"; }
# tap X Y NAME: the window point (canvas / 2, origin top left), held down 50 ms; the mark is the press.
tap() {
  xdotool mousemove --window "$win" "$1" "$2"
  sleep 0.05
  mark "$3"
  xdotool mousedown 1 sleep 0.05 mouseup 1
}

begin title
sleep 5; mark music
tap 45 45 "tap settings"; sleep 1.5
tap 270 557 "volume 50%"; sleep 2.5
tap 195 557 "volume 25%"; sleep 2.5
tap 395 557 "volume 100%"; sleep 2.5
tap 370 442 "sound off"; sleep 2.5
tap 370 442 "sound on"; sleep 2.5
tap 445 355 "close settings"; sleep 2
tap 270 245 "new game"; sleep 4
mark "game scene"; sleep 3
end

begin game --stage FirstLook
sleep 5; mark intro
tap 270 640 "tap start"; sleep 3
mark room
tap 485 682 "tap turn right"; sleep 2
tap 55 682 "tap turn left"; sleep 2
tap 270 480 "tap door"; sleep 2.5
tap 45 45 "tap home"; sleep 1.5
tap 175 545 "tap yes"; sleep 4
mark "title again"; sleep 3
end

/usr/bin/python3 "$root/bench/audio-levels.py" "$out" "$root/src/Game/content"
echo "recordings and logs: $out"
