# The NF town on a new slot, answered with a real key: Space skips the guide wolf's welcome, the heroine turns to him
# and her own line is on screen; the game logs that her turn reached its talk point.
echo "== NFL: the heroine turns to the wolf after a real Space (420 frames at 60 fps)"
rm -f artifacts/smoke-NFL-turn.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFL --frames 420 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 4
  if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" space 2>/dev/null || true; fi
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-NFL-turn.png artifacts/smoke-NFL-turn.log
grep -q "Landing: the heroine has turned to talk." artifacts/smoke-NFL-turn.log \
  || { echo "the heroine did not turn to talk after a real Space" >&2; cat artifacts/smoke-NFL-turn.log >&2; exit 1; }
if grep -q "^\[Error\]" artifacts/smoke-NFL-turn.log; then echo "the NF town logged an error" >&2; cat artifacts/smoke-NFL-turn.log >&2; exit 1; fi
echo "== the heroine turned to the wolf with a real key; screenshot in artifacts/smoke-NFL-turn.png"
