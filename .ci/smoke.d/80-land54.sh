# The town's kickable barrel and the tamed owl with real keys (sourced by .ci/smoke, which sets the data folders and
# `set -euo pipefail`).

# NFL with the owl tamed: three Spaces answer the shop presentation, four real Lefts walk the heroine to the shop door,
# where she faces the barrel below the owl's perch, and the kick key F kicks it: the barrel knocks and hops and the
# perched owl starts up with a wing beat. The game logs the kick and the owl's start.
echo "== NFL: the barrel kicked with real keys startles the tamed owl (1200 frames at 60 fps)"
rm -f artifacts/smoke-NFL-barrel.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFL --pet Owl --frames 1200 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  for key in space space space Left Left Left Left; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
    sleep 1.5
  done
  sleep 3
  for key in f f; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
    sleep 1
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-NFL-barrel.png artifacts/smoke-NFL-barrel.log
for line in "Landing: the heroine kicks a prop." "Landing: the tamed owl is startled by a kicked prop."; do
  grep -qF "$line" artifacts/smoke-NFL-barrel.log || { echo "missing from the log: $line" >&2; cat artifacts/smoke-NFL-barrel.log >&2; exit 1; }
done
if grep -q "^\[Error\]" artifacts/smoke-NFL-barrel.log; then echo "the NF town logged an error" >&2; cat artifacts/smoke-NFL-barrel.log >&2; exit 1; fi
echo "== the barrel was kicked and the owl startled; screenshot in artifacts/smoke-NFL-barrel.png"

# NFL from its development shortcut arrives after a race: the heroine pulls the car from the arrival point to the
# repair box, and the pull ends there (fixed steps, no input, so 400 frames are 6.7 s of game time on any machine).
# One fixed-step town run from a development shortcut: fails without each expected log line, on an error, or when the
# car's animation, sounds or horn rings warn on the way in (they are built with it).
land_town_run() {
  local scene=$1 frames=$2 name=$3; shift 3
  local log=artifacts/smoke-$name.log
  rm -f "$log"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --debug-load "$scene" --frames "$frames" --fixed-step --seed 1 \
    --screenshot "artifacts/smoke-$name.png" --require-picture > "$log" 2>&1
  local line
  for line in "$@"; do
    grep -qF "$line" "$log" || { echo "missing from the log: $line" >&2; cat "$log" >&2; exit 1; }
  done
  if grep -q "^\[Error\]" "$log"; then echo "the $scene town logged an error" >&2; cat "$log" >&2; exit 1; fi
  if grep -E "Animation event '.*' on 'Car|Audio source on '.*' cannot play" "$log"; then
    echo "the $scene town's car warned about its animation or sounds" >&2; exit 1
  fi
}

echo "== NFL: the heroine pulls the car in to the box (400 fixed frames)"
land_town_run NFL 400 NFL-pull "Landing: the heroine pulls the car in." "Landing: the heroine has pulled the car to the box."
echo "== the car was pulled in to the box; screenshot in artifacts/smoke-NFL-pull.png"

# KCL from its development shortcut drives the ghost car: after a race the heroine walks in alone while the car's spirit
# flies to the box, and its arrival breaks the car there (fixed steps, no input: 420 frames are 7 s of game time).
echo "== KCL: the ghost car's spirit flies in to the box (420 fixed frames)"
land_town_run KCL 420 KCL-ghost "Landing: the heroine walks in beside the ghost car's spirit." "Landing: the ghost car's spirit has reached the box."
echo "== the ghost car's spirit reached the box; screenshot in artifacts/smoke-KCL-ghost.png"
