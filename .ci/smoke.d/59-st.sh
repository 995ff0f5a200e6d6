# The steppe maze walked with real arrow keys once the entering dialogue has handed the controls over (about ten
# seconds of game time in; the keys run twice, as the game may run slower than the clock), and the steppe town. Uses play_showcase of showcase-lib.bash.
. .ci/smoke.d/showcase-lib.bash

echo "== STE walked with real keys under Xvfb"
play_showcase STE artifacts/smoke-STE-walk.log '
  sleep 10
  for round in 1 2; do
    for key in Right Up Right Down Down Right Up Up Left Down; do
      xdotool keydown --window "$window" $key; sleep 0.9; xdotool keyup --window "$window" $key
    done
  done' artifacts/smoke-STE-walk.png 2400
grep -q "Maze: 5 steps walked" artifacts/smoke-STE-walk.log \
  || { echo "the arrow keys did not walk the heroine through the maze" >&2; cat artifacts/smoke-STE-walk.log >&2; exit 1; }
echo "== the heroine walked the maze with real keys"

echo "== STL (600 frames): the town with its weather starts without an exception"
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene STL --frames 600 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-STL.png --require-picture > artifacts/smoke-STL.log 2>&1 \
  || { cat artifacts/smoke-STL.log >&2; exit 1; }
if grep -q "\[Exception\]" artifacts/smoke-STL.log; then echo "the ST town raised an exception" >&2; cat artifacts/smoke-STL.log >&2; exit 1; fi

echo "== STE with the development tables kept (240 frames): the maze's mini map drawn in the bottom-left corner"
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene STE --debug-tables --frames 240 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-STE-minimap.png --require-picture > artifacts/smoke-STE-minimap.log 2>&1 \
  || { cat artifacts/smoke-STE-minimap.log >&2; exit 1; }
grep -q "ST maze mini map: .* cells drawn" artifacts/smoke-STE-minimap.log \
  || { echo "the development switch drew no maze mini map" >&2; cat artifacts/smoke-STE-minimap.log >&2; exit 1; }
echo "== the maze mini map was drawn"
