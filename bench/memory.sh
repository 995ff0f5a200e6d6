#!/usr/bin/env bash
# Peak resident memory under a virtual display: each scene run for a number of frames against a bare
# window presenting one frame (the baseline of bench/startup.sh), as GNU time reports them, with the ratio.
#   Usage: bench/memory.sh [frames] [scene...]      (default: 600 frames of NFR, RMR, KCR and RenderDemo)
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-600}"
shift || true
scenes=("$@")
[ ${#scenes[@]} -gt 0 ] || scenes=(NFR RMR KCR RenderDemo)

export DEBIAN_FRONTEND=noninteractive
missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
[ -x /usr/bin/time ] || missing+=(time)
if [ ${#missing[@]} -gt 0 ]; then
  apt-get update -qq
  apt-get install -y -qq "${missing[@]}" >/dev/null
fi

dotnet build bench/Bench -c Release -v q -nologo >/dev/null
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/VL.Desktop
bare=bench/Bench/bin/Release/net10.0/Bench

# Saves, settings and the placeholder cache go to a folder of this run's own.
home=$(mktemp -d)
trap 'rm -rf "$home"' EXIT
export VL_DATA_DIR="$home/data" VL_CONFIG_DIR="$home/config" VL_CACHE_DIR="$home/cache"

peak() { sed -n 's/^\s*Maximum resident set size (kbytes): //p' | tail -1; }

b=$(xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -v "$bare" startup-bare 2>&1 >/dev/null | peak)
echo "bare window: $((b / 1024)) MiB"
# A warm-up run paints and caches the placeholder art, as a player's second start finds it.
xvfb-run -a -s "-screen 0 1280x720x24" "$game" --scene "${scenes[0]}" --frames 2 >/dev/null 2>&1 || true
for scene in "${scenes[@]}"; do
  g=$(xvfb-run -a -s "-screen 0 1280x720x24" /usr/bin/time -v "$game" --scene "$scene" --frames "$frames" --fps 60 --seed 1 2>&1 >/dev/null | peak)
  awk -v s="$scene" -v g="$g" -v b="$b" 'BEGIN { printf "%s: %d MiB, %.2fx the bare window\n", s, g / 1024, g / b }'
done
