#!/usr/bin/env bash
# Start-up time under a virtual display: process start to the first presented frame of the demo scene,
# against a bare window presenting one frame. Runs alternating rounds on one display and prints the
# medians and their ratio.   Usage: bench/startup.sh [rounds] [scene] [r2r|jit]
# By default ("r2r") the game is measured as a player runs it: published for this platform, which the
# executable's project compiles ahead of time. "jit" measures the development build instead.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-9}"
scene="${2:-RenderDemo}"
mode="${3:-r2r}"
case "$mode" in r2r | jit) ;; *) echo "unknown mode '$mode' (r2r or jit)" >&2; exit 2 ;; esac

export DEBIAN_FRONTEND=noninteractive
missing=()
command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
command -v xauth >/dev/null 2>&1 || missing+=(xauth)
compgen -G "/usr/lib/*/dri/*_dri.so" >/dev/null || missing+=(libgl1-mesa-dri)
dpkg -s libgl1 >/dev/null 2>&1 || missing+=(libgl1)
if [ ${#missing[@]} -gt 0 ]; then
  echo "== installing ${missing[*]}"
  apt-get update -qq
  apt-get install -y -qq "${missing[@]}" >/dev/null
fi

dotnet build bench/Bench -c Release -v q -nologo >/dev/null
if [ "$mode" = r2r ]; then
  rm -rf artifacts/startup-r2r
  dotnet publish src/Desktop -c Release -r linux-x64 --self-contained false -o artifacts/startup-r2r -v q -nologo >/dev/null
  game=artifacts/startup-r2r/VL.Desktop
else
  dotnet build src/Desktop -c Release -v q -nologo >/dev/null
  game=src/Desktop/bin/Release/net10.0/VL.Desktop
fi
bare=bench/Bench/bin/Release/net10.0/Bench

# One display for every round, so the server's own start-up is not measured.
display=":$((90 + RANDOM % 100))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
trap 'kill "$xvfb_pid" 2>/dev/null || true' EXIT
export DISPLAY="$display"
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

# Saves and settings go to a folder of this run's own: a game already running on the machine holds
# the data folder's lock (the measured start would be refused), and a measure must not touch its saves.
data_home=$(mktemp -d)
trap 'kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$data_home"' EXIT
export XDG_DATA_HOME="$data_home/data" XDG_CONFIG_HOME="$data_home/config"

seconds() { sed -n 's/^first-frame-seconds=//p' | tail -1; }

# One warm-up run each: the first start after a build also paints and caches the placeholder art.
VL_REPORT_STARTUP=1 "$game" --scene "$scene" --frames 1 >/dev/null 2>&1 || true
"$bare" startup-bare >/dev/null 2>&1 || true

game_times=()
bare_times=()
for i in $(seq "$rounds"); do
  b=$("$bare" startup-bare 2>/dev/null | seconds)
  g=$(VL_REPORT_STARTUP=1 "$game" --scene "$scene" --frames 1 2>/dev/null | seconds)
  [ -n "$b" ] && [ -n "$g" ] || { echo "round $i: no timing line (bare '$b', game '$g')" >&2; exit 1; }
  bare_times+=("$b")
  game_times+=("$g")
  echo "round $i: game ${g}s  bare ${b}s"
done

median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
mg=$(median "${game_times[@]}")
mb=$(median "${bare_times[@]}")
awk -v g="$mg" -v b="$mb" -v s="$scene" -v m="$mode" 'BEGIN { printf "median (%s): %s first frame %.3f s, bare window %.3f s, ratio %.2fx\n", m, s, g, b, g / b }'
