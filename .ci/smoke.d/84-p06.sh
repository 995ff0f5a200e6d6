# The NF town's menu button clicked with the real mouse opens the master menu over the town (sourced by .ci/smoke,
# which sets the data folders and `set -euo pipefail`); the game logs the press.
echo "== NFL menu button clicked under Xvfb (600 frames at 60 fps)"
rm -f artifacts/smoke-NFL-menu.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFL --frames 600 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 5
  xdotool mousemove --window "$window" 44 44 2>/dev/null || true; sleep 0.4
  xdotool mousemove --window "$window" 46 44 2>/dev/null || true; sleep 0.4
  xdotool mousedown --window "$window" 1 2>/dev/null || true; sleep 0.15
  xdotool mouseup --window "$window" 1 2>/dev/null || true
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-NFL-menu.png artifacts/smoke-NFL-menu.log
grep -q "Landing: the menu button opens the master menu." artifacts/smoke-NFL-menu.log \
  || { echo "the menu button did not open the master menu" >&2; cat artifacts/smoke-NFL-menu.log >&2; exit 1; }
if grep -q "^\[Error\]" artifacts/smoke-NFL-menu.log; then echo "NFL-menu logged an error" >&2; cat artifacts/smoke-NFL-menu.log >&2; exit 1; fi
echo "== the menu button opened the master menu"
