# The steppe town on a new slot: the heroine pulls the car in from her arrive point and, when the pull ends, the
# town's arrival dialogue starts (the screenshot shows it on screen).
fixes_log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene STL --frames 900 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-fixes-STL-arrival.png --require-picture > "$fixes_log" 2>&1 || { cat "$fixes_log" >&2; exit 1; }
grep -q "Landing: the arrival dialogue starts." "$fixes_log" \
  || { echo "the ST town's arrival dialogue never started" >&2; cat "$fixes_log" >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" "$fixes_log"; then echo "the ST town logged an error" >&2; cat "$fixes_log" >&2; exit 1; fi
rm -f "$fixes_log"
echo "== ST town arrival dialogue screenshot saved to artifacts/smoke-fixes-STL-arrival.png"
