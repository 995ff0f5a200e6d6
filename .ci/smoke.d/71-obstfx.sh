# The ground obstacles are seen and heard when met: the rock the showcase bursts ahead of the car throws its bits and
# plays its sound (the showcase's log says so), and the ice lake's crack and trail follow the caught car (screenshot).
# Every frame moves the game on by 1/60 s (--fixed-step), so the frame counts mean the same game time anywhere.
obstfx_run() {
  local from="$1" frames="$2" shot="$3"
  echo "== ObstacleShowcase from '$from' under Xvfb ($frames frames of 1/60 s)"
  VL_OBSTACLE_SHOWCASE_FROM="$from" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
    --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-obstfx-$shot.png" --require-picture > "artifacts/smoke-obstfx-$shot.log" 2>&1 \
    || { cat "artifacts/smoke-obstfx-$shot.log" >&2; exit 1; }
}
obstfx_run "Rock burst" 120 rock
if ! grep -q "the rock burst, its bits flying, its sound playing" artifacts/smoke-obstfx-rock.log; then
  echo "the burst rock threw no bits or made no sound" >&2
  grep "rock burst" artifacts/smoke-obstfx-rock.log >&2 || cat artifacts/smoke-obstfx-rock.log >&2
  exit 1
fi
echo "== the burst rock threw its bits and sounded"
obstfx_run "Ice lake" 200 lake
# The bridge's collapse fades its creak out and rumbles along it; the cave turns the race to its own mix (log lines).
obstfx_run "Bridge" 600 bridge
if ! grep -q "the creak fades out and the collapse rumbles along the bridge" artifacts/smoke-obstfx-bridge.log; then
  echo "the collapsing bridge made no rumble" >&2
  grep "Bridge:" artifacts/smoke-obstfx-bridge.log >&2 || cat artifacts/smoke-obstfx-bridge.log >&2
  exit 1
fi
echo "== the collapsing bridge rumbled"
obstfx_run "Cave" 600 cave
if ! grep -q "the race turns to the cave's mix" artifacts/smoke-obstfx-cave.log; then
  echo "the cave did not turn the race to its mix" >&2
  grep "Cave:" artifacts/smoke-obstfx-cave.log >&2 || cat artifacts/smoke-obstfx-cave.log >&2
  exit 1
fi
echo "== the cave turned the race to its mix"
