# The obstacle showcase drives the car through every obstacle family, pickup and movement tool: early on a rock and a
# totem stand on the road, later the horn and the rain drum; the movement tools move the car, as its log says.
for frames in 60 110 250; do
  echo "== ObstacleShowcase under Xvfb ($frames frames of 1/60 s)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase --frames "$frames" --fixed-step --seed 1 \
    --screenshot "artifacts/smoke-mods-showcase-$frames.png" --require-picture
done

echo "== ObstacleShowcase's movement tools under Xvfb (2600 frames of 1/60 s)"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase --frames 2600 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-mods-tools.png --require-picture > artifacts/smoke-mods-tools.log 2>&1
for tool in Jumper Booster Brake Propeller; do
  if ! grep -q "the $tool moved the car" artifacts/smoke-mods-tools.log; then
    echo "the $tool did not move the car" >&2
    cat artifacts/smoke-mods-tools.log >&2
    exit 1
  fi
done
echo "== every movement tool moved the car"

# A usual race lays mushrooms, powerups and its obstacle families: eighteen seconds into the winter forest a bubble
# shield rides on the car along a road lined with mushrooms.
echo "== WFR with pickups under Xvfb (1100 frames of 1/60 s)"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene WFR --frames 1100 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-mods-race-WFR.png --require-picture
