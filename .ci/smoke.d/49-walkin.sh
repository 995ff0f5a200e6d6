# Walk-in gate: the green-forest challenge scene shows its glade on the biome's colour (not the UI's dark one).
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene GFE --frames 90 --fps 60 --seed 1 \
  --screenshot "artifacts/smoke-walkin-GFE.png" --require-picture
