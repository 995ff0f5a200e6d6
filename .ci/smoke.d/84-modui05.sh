# The WF race's bag with real keys: once the bag is filled, C swaps the highlighted slot's modificator; the game logs
# the swap, and the screenshot, taken while the icons flip over, shows the bag's row of slots.
echo "== WFR: C swaps the highlighted bag slot (real keys, 420 frames at 60 fps)"
rm -f artifacts/smoke-bagswap-WFR.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --debug-load WFR --frames 420 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 5
  if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" c 2>/dev/null || true; fi
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-bagswap-WFR.png artifacts/smoke-bagswap-WFR.log
grep -q "Race bag: the .* of position .* is swapped for the" artifacts/smoke-bagswap-WFR.log \
  || { echo "the bag slot was not swapped by the key" >&2; cat artifacts/smoke-bagswap-WFR.log >&2; exit 1; }
if grep -q "^\[Error\]" artifacts/smoke-bagswap-WFR.log; then echo "the WF race logged an error" >&2; cat artifacts/smoke-bagswap-WFR.log >&2; exit 1; fi
echo "== the bag slot was swapped with a real key; screenshot in artifacts/smoke-bagswap-WFR.png"
