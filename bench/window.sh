#!/usr/bin/env bash
# Runs the window benchmarks (a real window and swap) under a virtual display:
#   bench/window.sh                 every window benchmark
#   bench/window.sh '*Sprite*'      those matching a filter
# Installs the virtual display and software OpenGL when missing, as the smoke run does.
set -euo pipefail
cd "$(dirname "$0")/.."

export DEBIAN_FRONTEND=noninteractive
missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
compgen -G "/usr/lib/*/dri/*_dri.so" >/dev/null || missing+=(libgl1-mesa-dri)
dpkg -s libgl1 >/dev/null 2>&1 || missing+=(libgl1)
if [ ${#missing[@]} -gt 0 ]; then
  apt-get update -qq
  apt-get install -y -qq "${missing[@]}" >/dev/null
fi

filter="${1:-*Window*}"
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run -c Release --project bench/Bench -- --filter "$filter" --memory
