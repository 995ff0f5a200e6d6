# Challenge scenes: each walk-in gate's challenge scene opens with its fade and shows its game.
for scene in GFE STE RME KCE; do
  xvfb-run -a -s "-screen 0 1280x720x24" \
    src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$scene" --frames 90 --fps 60 --seed 1 \
    --screenshot "artifacts/smoke-$scene.png" --require-picture
done
