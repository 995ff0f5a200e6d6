#!/usr/bin/env bash
# Time from process start to the title's first frame, for a first start (the device measure runs) and
# for second starts over the same folders (it does not), under a virtual display at 60 frames a second.
# Each line gives the seconds, the frames drawn before the title and the seconds beyond what those frames
# take at 60 fps: the splash, the start-up steps' own frames and the waits all run frame by frame, so
# what is beyond them is time the start spends elsewhere (goal for a second start: 1 s at most).
#   Usage: bench/startup-title.sh [second starts] [r2r|jit]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-5}"
mode="${2:-jit}"
case "$mode" in r2r | jit) ;; *) echo "unknown mode '$mode' (r2r or jit)" >&2; exit 2 ;; esac

export DEBIAN_FRONTEND=noninteractive
missing=()
command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
compgen -G "/usr/lib/*/dri/*_dri.so" >/dev/null || missing+=(libgl1-mesa-dri)
dpkg -s libgl1 >/dev/null 2>&1 || missing+=(libgl1)
if [ ${#missing[@]} -gt 0 ]; then
  echo "== installing ${missing[*]}"
  apt-get update -qq
  apt-get install -y -qq "${missing[@]}" >/dev/null
fi

if [ "$mode" = r2r ]; then
  rm -rf artifacts/startup-title-r2r
  dotnet publish src/Desktop -c Release -r linux-x64 --self-contained false -o artifacts/startup-title-r2r -v q -nologo >/dev/null
  game=artifacts/startup-title-r2r/VL.Desktop
else
  dotnet build src/Desktop -c Release -v q -nologo >/dev/null
  game=src/Desktop/bin/Release/net10.0/VL.Desktop
fi

# One display for every start, so the server's own start-up is not measured.
display=":$((90 + RANDOM % 100))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
home=$(mktemp -d)
trap 'kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$home"' EXIT
export DISPLAY="$display"
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

# The folders of this script's own, with the consent question answered, as for a player's later starts.
mkdir -p "$home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$home/config/Preferences.json"
export VL_DATA_DIR="$home/data" VL_CONFIG_DIR="$home/config" VL_CACHE_DIR="$home/cache" VL_REPORT_STARTUP=1

# Starts the game, waits for its title report (at most a minute) and closes it; prints "seconds frames".
to_title() {
  local log="$home/run.log"
  "$game" --frames 3600 --fps 60 --seed 1 > "$log" 2>&1 &
  local pid=$!
  for _ in $(seq 600); do
    grep -q "^scene-frame-seconds Master=" "$log" && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  sed -n 's/^scene-frame-seconds Master=\([0-9.]*\) frames=\([0-9]*\)$/\1 \2/p' "$log" | tail -1
}

line() { awk -v t="$2" -v what="$1" 'BEGIN { split(t, a, " "); printf "%-14s %6.2f s to the title, %4d frames, %5.2f s beyond them\n", what, a[1], a[2], a[1] - a[2] / 60 }'; }

# A warm-up start paints and caches the placeholder art, as a player's first start after installing does;
# its folders are then cleared, so the measured first start runs the device measure.
to_title >/dev/null
rm -rf "$home/data" "$home/config/Settings.json"
first=$(to_title)
[ -n "$first" ] || { echo "the first start did not reach the title" >&2; exit 1; }
line "first start" "$first"
beyond=()
for i in $(seq "$rounds"); do
  t=$(to_title)
  [ -n "$t" ] || { echo "second start $i did not reach the title" >&2; exit 1; }
  line "second start" "$t"
  beyond+=("$(awk -v t="$t" 'BEGIN { split(t, a, " "); print a[1] - a[2] / 60 }')")
done
printf '%s\n' "${beyond[@]}" | sort -g | awk '{a[NR]=$1} END { m = NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2
  printf "median second start: %.2f s beyond its frames (goal: 1 s at most)\n", m }'
