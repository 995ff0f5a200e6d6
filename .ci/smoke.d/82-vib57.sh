# Obstacles rumble the pad: in the obstacle showcase the car crashes through the snowdrift, which asks the input layer
# for the hit rumble at its authored levels (the log says so once per request; no gamepad is needed for the request).
# Every frame moves the game on by 1/60 s (--fixed-step), so 240 frames reach the crash on any machine.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
log=artifacts/smoke-vib57.log
echo "== ObstacleShowcase from 'Snowdrift' under Xvfb (240 frames of 1/60 s): the crash asks for a rumble"
VL_OBSTACLE_SHOWCASE_FROM="Snowdrift" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
  --frames 240 --fixed-step --seed 1 --screenshot artifacts/smoke-vib57.png --require-picture > "$log" 2>&1 \
  || { echo "the obstacle showcase did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "Obstacle showcase: Snowdrift" "$log" || { echo "the showcase never placed the snowdrift" >&2; cat "$log" >&2; exit 1; }
if ! grep -q "Rumble asked for: left 0.50 for 0.15 s, right 0.60 for 0.20 s." "$log"; then
  echo "the car crashed through the snowdrift but no hit rumble was asked for" >&2
  cat "$log" >&2
  exit 1
fi
echo "== the snowdrift crash asked for the hit rumble $(grep -c 'Rumble asked for' "$log") time(s)"
