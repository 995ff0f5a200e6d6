# The FB town from its development shortcut (every earlier pet tamed), played with real keys: P opens the pet window,
# Left and Space choose the pet before the chosen one and Escape closes the window; the new pet glitches into the town and out again
# by itself, as the game logs.
echo "== FBL: a newly chosen pet glitches in and out (real keys, 900 frames at 60 fps)"
rm -f artifacts/smoke-fbpets-FBL.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --debug-load FBL --frames 900 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  for key in p Left space Escape; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
    sleep 0.8
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-fbpets-FBL.png artifacts/smoke-fbpets-FBL.log
for line in "Landing: the pet window opens." "glitches in." "glitches out again."; do
  grep -qF "$line" artifacts/smoke-fbpets-FBL.log || { echo "missing from the log: $line" >&2; cat artifacts/smoke-fbpets-FBL.log >&2; exit 1; }
done
if grep -q "^\[Error\]" artifacts/smoke-fbpets-FBL.log; then echo "the FB town logged an error" >&2; cat artifacts/smoke-fbpets-FBL.log >&2; exit 1; fi
echo "== the chosen pet glitched in and out; screenshot in artifacts/smoke-fbpets-FBL.png"
