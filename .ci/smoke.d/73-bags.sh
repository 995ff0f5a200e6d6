# The WF town from its development shortcut, played with real keys: Down from the highlighted stop reaches the
# item bag in the corner (the repair box holds the highlight when the town opens) and Space on it opens the item window;
# the game logs the window's opening.
echo "== WFL: Down to the item bag and Space opens it (real keys, 600 frames at 60 fps)"
rm -f artifacts/smoke-bags-WFL.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --debug-load WFL --frames 600 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  # The town fades in and the heroine pulls the car in first; then the highlight is shown and walked.
  sleep 6
  for key in Down space; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
    sleep 0.5
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-bags-WFL.png artifacts/smoke-bags-WFL.log
grep -q "Landing: the item window opens." artifacts/smoke-bags-WFL.log \
  || { echo "the item window did not open from the keys" >&2; cat artifacts/smoke-bags-WFL.log >&2; exit 1; }
if grep -q "^\[Error\]" artifacts/smoke-bags-WFL.log; then echo "the WF town logged an error" >&2; cat artifacts/smoke-bags-WFL.log >&2; exit 1; fi
echo "== the item bag was reached and opened with real keys; screenshot in artifacts/smoke-bags-WFL.png"
