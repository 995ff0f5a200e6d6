# The obstacles that move or hold the car, from the showcase's first moving family on, laid one after the other ahead
# of the car: four seconds in, the fallen stalactites behind it, the piranha pond under it and the sundews ahead; later
# the quick sand it has driven through. The car is repaired after every hit, so the run goes on through all of them.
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
