# The NF town on a new slot: its story's first dialogue (the guide wolf presenting the shop) is on screen, and the
# run's log shows no error. Sourced by .ci/smoke (settings folders, artifacts and `set -euo pipefail` from there).

towns_log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene NFL --frames 150 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-towns-NFL-story.png --require-picture > "$towns_log" 2>&1 || { cat "$towns_log" >&2; exit 1; }
if grep -q "^\[Error\]" "$towns_log"; then
  echo "the NF town logged an error" >&2
  cat "$towns_log" >&2
  exit 1
fi
rm -f "$towns_log"
echo "== NF town story screenshot saved to artifacts/smoke-towns-NFL-story.png"
