# The NFL callboard played with real keys: from the repair box Left walks to the callboard and Space opens it, Down
# highlights the second task (its star turns) and Space chooses it (the chosen row is outlined); two Downs and Space choose the fourth, and the
# frame around the chosen task slides there. The game logs the opening and each framed choice.
echo "== NFL callboard chosen with real keys under Xvfb (960 frames at 60 fps)"
rm -f artifacts/smoke-callboard.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --debug-load NFL --frames 960 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  for _ in $(seq 1 200); do grep -q "has pulled the car to the box" "$3" && break; sleep 0.1; done
  sleep 1
  for step in "Left 2" "space 1.5" "Down 0.4" "space 1" "Down 0.3" "Down 0.3" "space 0.1"; do
    set -- $step
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$1" 2>/dev/null || true; fi
    sleep "$2"
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-callboard.png artifacts/smoke-callboard.log
grep -q "Landing: the callboard is open." artifacts/smoke-callboard.log \
  || { echo "the callboard did not open with real keys" >&2; cat artifacts/smoke-callboard.log >&2; exit 1; }
[ "$(grep -c "Landing: the callboard frames the chosen task" artifacts/smoke-callboard.log)" -ge 2 ] \
  || { echo "the callboard did not frame two chosen tasks" >&2; cat artifacts/smoke-callboard.log >&2; exit 1; }
echo "== the callboard opened and framed the chosen tasks"
