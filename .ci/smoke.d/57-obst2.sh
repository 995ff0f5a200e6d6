# The obstacle showcase from its ground-shaping families on: rocks (one driven into, one burst ahead of the car), the
# pits and the hill in their own ground, an ice lake that catches the car in its dip, a lava lake, and a cave that
# darkens and shows the sign of the modificator it asks for (the showcase answers it, as its log says). Every frame
# moves the game on by 1/60 s (--fixed-step), so the frame counts mean the same game time on a busy machine as on an idle one.
run_from() {
  local from="$1" frames="$2" shot="$3"
  echo "== ObstacleShowcase from '$from' under Xvfb ($frames frames of 1/60 s)"
  VL_OBSTACLE_SHOWCASE_FROM="$from" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
    --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-obst2-$shot.png" --require-picture > "artifacts/smoke-obst2-$shot.log" 2>&1 \
    || { cat "artifacts/smoke-obst2-$shot.log" >&2; exit 1; }
}
run_from "Rock burst" 75 rocks
run_from "Ice pit" 110 pits
run_from "Hill" 100 hill
run_from "Ice lake" 220 lake
run_from "Lava lake" 220 lava
# The car reaches the cave and its sign asks for a modificator about 4.8 s in.
run_from "Cave" 300 cave
if ! grep -q "Cave: the sign asks for the" artifacts/smoke-obst2-cave.log; then
  echo "the cave never asked for a modificator" >&2
  cat artifacts/smoke-obst2-cave.log >&2
  exit 1
fi
echo "== the cave asked for a modificator"
