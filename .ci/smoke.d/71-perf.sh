# A race drawn with its placeholder art packed on sprite atlas pages: the NF race a few seconds past the start,
# frame by frame at 1/60 s, so the screenshot shows the same stretch of road on a quiet or a loaded machine.
perf_log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene NFR --frames 420 --fps 60 --seed 1 --fixed-step \
  --screenshot artifacts/smoke-perf-NFR-atlas.png --require-picture > "$perf_log" 2>&1 || { cat "$perf_log" >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" "$perf_log"; then echo "the NF race logged an error" >&2; cat "$perf_log" >&2; exit 1; fi
rm -f "$perf_log"
echo "== NF race on the sprite atlas: screenshot saved to artifacts/smoke-perf-NFR-atlas.png"
