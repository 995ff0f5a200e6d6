# The diagnostics' development scene: the camera-rig diagnostic's buttons pressed on their schedule zoom the camera onto
# the car and out again and morph its bounds through the list and back to the start, beside the spinner, the crowd of
# movers, the chain solver and the tentacle. Every frame moves the game on by 1/60 s (--fixed-step), so the frame
# counts mean the same game time on a busy machine as on an idle one.
debug64_run() {
  local frames="$1" shot="$2"
  echo "== DiagnosticsDev under Xvfb ($frames frames of 1/60 s)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene DiagnosticsDev \
    --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-debug64-$shot.png" --require-picture \
    > "artifacts/smoke-debug64-$shot.log" 2>&1 || { cat "artifacts/smoke-debug64-$shot.log" >&2; exit 1; }
  if grep -q "^\[Error\]\|^\[Exception\]" "artifacts/smoke-debug64-$shot.log"; then
    echo "the diagnostics' development scene logged an error" >&2; cat "artifacts/smoke-debug64-$shot.log" >&2; exit 1
  fi
}
debug64_expect() {
  local shot="$1" line="$2" why="$3"
  grep -qF "$line" "artifacts/smoke-debug64-$shot.log" \
    || { echo "$why" >&2; grep "Diagnostics dev" "artifacts/smoke-debug64-$shot.log" >&2 || cat "artifacts/smoke-debug64-$shot.log" >&2; exit 1; }
}
# Zoomed in on the car: the first zoom has ended (4 s in).
debug64_run 255 zoom
debug64_expect zoom "40 movers, a chain solver and a tentacle stand in the scene" "the development scene's behaviours did not all stand in it"
debug64_expect zoom "Diagnostics dev: the camera zoomed to 2." "the camera diagnostic's zoom button did not zoom the camera in"
# All three morphs done: the last one brings the starting bounds back.
debug64_run 760 morph
debug64_expect morph "Diagnostics dev: the camera zoomed to 1." "the camera diagnostic's second zoom press did not zoom back out"
debug64_expect morph "bounds morphed to 6 units high around (-4, 2)." "the camera diagnostic did not morph to its first bounds"
debug64_expect morph "bounds morphed to 10 units high around (0, 3.5)." "the camera diagnostic's morphs did not come back to the starting bounds"
echo "== DiagnosticsDev: screenshots saved to artifacts/smoke-debug64-zoom.png and artifacts/smoke-debug64-morph.png"

# The console demo video scene opens in the window (without the console's decoder it shows its bars and close button
# only, so the picture is not required) and logs no error.
echo "== DemoSwitchVideo under Xvfb (90 frames of 1/60 s)"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene DemoSwitchVideo --frames 90 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-debug64-switch.png > artifacts/smoke-debug64-switch.log 2>&1 || { cat artifacts/smoke-debug64-switch.log >&2; exit 1; }
grep -q "Screenshot taken" artifacts/smoke-debug64-switch.log \
  || { echo "the console demo video scene never drew a frame" >&2; cat artifacts/smoke-debug64-switch.log >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-debug64-switch.log; then
  echo "the console demo video scene logged an error" >&2; cat artifacts/smoke-debug64-switch.log >&2; exit 1
fi
