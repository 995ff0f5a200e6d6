# Challenge flows: each challenge scene runs its opening past the fade (the heroine's arrival) and is screenshotted.
for scene in KCE SWE DDE; do
  xvfb-run -a -s "-screen 0 1280x720x24" \
    src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$scene" --frames 300 --fps 60 --seed 1 \
    --screenshot "artifacts/smoke-flow-$scene.png" --require-picture
done
