# The WF town on a new slot: the heroine has pulled the car in and the arrival dialogue is on screen. Then the WF
# challenge scene: it opens with its fade, records the WF event as finished, runs by itself through the bump with the
# polar bear and the Map art, and loads the WF town. Sourced by .ci/smoke (settings, artifacts, `set -euo pipefail`).

wftown_log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene WFL --frames 300 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-wftown-WFL-arrival.png --require-picture > "$wftown_log" 2>&1 || { cat "$wftown_log" >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" "$wftown_log"; then
  echo "the WF town logged an error" >&2
  cat "$wftown_log" >&2
  exit 1
fi
echo "== WF town arrival screenshot saved to artifacts/smoke-wftown-WFL-arrival.png"

xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene WFE --frames 400 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-wftown-WFE-bump.png --require-picture > "$wftown_log" 2>&1 || { cat "$wftown_log" >&2; exit 1; }
grep -q "WF event: finished." "$wftown_log" || { echo "the WF challenge scene did not record the event as finished" >&2; cat "$wftown_log" >&2; exit 1; }
echo "== WF challenge bump screenshot saved to artifacts/smoke-wftown-WFE-bump.png"

xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene WFE --frames 1900 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-wftown-WFE-end.png --require-picture > "$wftown_log" 2>&1 || { cat "$wftown_log" >&2; exit 1; }
if ! grep -q "WF event: the cut-scene is over, loading WFL." "$wftown_log"; then
  echo "the WF challenge scene did not run to its end" >&2
  cat "$wftown_log" >&2
  exit 1
fi
if grep -q "^\[Error\]\|^\[Exception\]" "$wftown_log"; then
  echo "the WF challenge scene logged an error" >&2
  cat "$wftown_log" >&2
  exit 1
fi
rm -f "$wftown_log"
echo "== WF challenge end screenshot (the WF town) saved to artifacts/smoke-wftown-WFE-end.png"
