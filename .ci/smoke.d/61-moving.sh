# The obstacles that move or hold the car, from the showcase's first moving family on: the big goat on its ledge, the
# desert beetle and the mole, the rolling stones and the hedgehogs, the stalactites over their passage, the piranha
# pond, the sundews, the falling tree, the lianas and the quick sand, each in turn on the road ahead of the car.
for frames in 240 560 900 1300; do
  echo "== MovingObstacleShowcase under Xvfb ($frames frames at 60 fps)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene MovingObstacleShowcase --frames "$frames" --fps 60 \
    --seed 1 --screenshot "artifacts/smoke-moving-$frames.png" --require-picture > "artifacts/smoke-moving-$frames.log" 2>&1 \
    || { cat "artifacts/smoke-moving-$frames.log" >&2; exit 1; }
done
if grep -q "\[Error\]" artifacts/smoke-moving-1300.log; then
  grep "\[Error\]" artifacts/smoke-moving-1300.log >&2
  exit 1
fi
echo "== the moving obstacles were laid and driven through without errors"
