# The NF town's windows, tamed pet and co-op partner (sourced by .ci/smoke, which sets the data folders and `set -euo pipefail`).

# NFL in two with the owl tamed: the partner is in the town; three Spaces answer the shop presentation, a real P opens the pet window (the owl chosen, on its perch on the shop roof)
# and a real Right moves the focus to the next slot; the game logs each step.
echo "== NFL: the pet window opened with real keys, the owl and the co-op partner in the town (840 frames at 60 fps)"
rm -f artifacts/smoke-NFL-pets.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFL --coop --pet Owl --frames 840 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  for press in 1 2 3; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" space 2>/dev/null || true; fi
    sleep 1.5
  done
  if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" p 2>/dev/null || true; fi
  sleep 1
  if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" Right 2>/dev/null || true; fi
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-NFL-pets.png artifacts/smoke-NFL-pets.log
for line in "Landing: the co-op partner is in the town." "Landing: the pet window opens."; do
  grep -qF "$line" artifacts/smoke-NFL-pets.log || { echo "missing from the log: $line" >&2; cat artifacts/smoke-NFL-pets.log >&2; exit 1; }
done
if grep -q "^\[Error\]" artifacts/smoke-NFL-pets.log; then echo "the NF town logged an error" >&2; cat artifacts/smoke-NFL-pets.log >&2; exit 1; fi
echo "== the pet window opened with a real key; screenshot in artifacts/smoke-NFL-pets.png"

# NFL in two: the partner is in the town beside the car; three Spaces answer the welcome as in the run above, then the
# second player holds the real Left arrow and he walks after the heroine towards the mailbox; the game logs his walk.
echo "== NFL: the co-op partner walked by the second player's real keys (960 frames at 60 fps)"
rm -f artifacts/smoke-NFL-coop.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFL --coop --frames 960 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  for press in 1 2 3; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" space 2>/dev/null || true; fi
    sleep 1.5
  done
  if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool keydown --window "$window" Left 2>/dev/null || true; fi
  sleep 2.5
  if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool keyup --window "$window" Left 2>/dev/null || true; fi
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-NFL-coop.png artifacts/smoke-NFL-coop.log
grep -qF "Landing: the co-op partner walks." artifacts/smoke-NFL-coop.log \
  || { echo "the co-op partner did not walk with the second player's keys" >&2; cat artifacts/smoke-NFL-coop.log >&2; exit 1; }
echo "== the co-op partner walked after the heroine; screenshot in artifacts/smoke-NFL-coop.png"

# NFL once more (one player), from its development shortcut (the usual town: on the first visit only the shop door is
# open after its presentation, the bag stays shut): a real I opens the item window on its tool tab.
echo "== NFL: the item window opened with a real key (600 frames at 60 fps)"
rm -f artifacts/smoke-NFL-items.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --debug-load NFL --frames 600 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" i 2>/dev/null || true; fi
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-NFL-items.png artifacts/smoke-NFL-items.log
grep -qF "Landing: the item window opens." artifacts/smoke-NFL-items.log \
  || { echo "the item window did not open with a real key" >&2; cat artifacts/smoke-NFL-items.log >&2; exit 1; }
echo "== the item window opened with a real key; screenshot in artifacts/smoke-NFL-items.png"
