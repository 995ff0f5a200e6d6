# The forest quest pieces woken by the car: a sleeper laid in the obstacle showcase and woken by the horn as the car comes
# near, its figure sitting up for a step; then a bear house whose gong the car's collector strikes to wake the bear.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
echo "== ObstacleShowcase from Sleeper under Xvfb (480 frames of 1/60 s)"
log=artifacts/smoke-q68b-sleeper.log
VL_OBSTACLE_SHOWCASE_FROM="Sleeper" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
  --frames 480 --fps 60 --fixed-step --seed 1 --screenshot artifacts/smoke-q68b-sleeper.png --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
if ! grep -q "Obstacle showcase: Sleeper woken by the horn at" "$log"; then
  echo "the sleeper was not laid in the showcase" >&2
  exit 1
fi
if ! grep -q "Obstacle showcase: the horn at the sleeper, woken" "$log"; then
  echo "the horn did not wake the sleeper" >&2
  exit 1
fi
if ! grep -q "Obstacle showcase: Bear house with its gong at" "$log"; then
  echo "the bear house was not laid in the showcase" >&2
  exit 1
fi
if ! grep -q "Obstacle showcase: the bear by the gong, woken" "$log"; then
  echo "the car's collector did not strike the gong" >&2
  exit 1
fi
echo "== the sleeper was woken by the horn and the bear by the gong"
