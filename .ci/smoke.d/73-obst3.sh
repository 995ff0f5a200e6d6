# The obstacle showcase from its rising boxes on: a rising box that rises and swings as the car comes, one hanging from
# a liana, a rope bridge over its gorge collapsing behind the car, and a garden fence with its vegetables and
# scarecrows. Every frame moves the game on by 1/60 s (--fixed-step), so the frame counts mean the same game time on a
# busy machine as on an idle one.
obst3_run() {
  local from="$1" frames="$2" shot="$3"
  echo "== ObstacleShowcase from '$from' under Xvfb ($frames frames of 1/60 s)"
  VL_OBSTACLE_SHOWCASE_FROM="$from" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
    --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-obst3-$shot.png" --require-picture > "artifacts/smoke-obst3-$shot.log" 2>&1 \
    || { cat "artifacts/smoke-obst3-$shot.log" >&2; exit 1; }
}
obst3_run "Rising box" 110 rising
obst3_run "Bridge" 300 bridge
obst3_run "Fence" 150 fence
if ! grep -q "Bridge: the car at .* sets off the collapse" artifacts/smoke-obst3-bridge.log; then
  echo "the car never set off the bridge's collapse" >&2
  cat artifacts/smoke-obst3-bridge.log >&2
  exit 1
fi
echo "== the car set off the bridge's collapse"
