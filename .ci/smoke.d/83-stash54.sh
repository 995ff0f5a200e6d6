# The DD town on a new slot hides its mushroom stash beside the mailbox, full: the town logs the stash placed and a
# screenshot shows it. Sourced by .ci/smoke (settings, artifacts, `set -euo pipefail`).

stash54_log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene DDL --frames 240 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-stash54-DDL.png --require-picture > "$stash54_log" 2>&1 || { cat "$stash54_log" >&2; exit 1; }
grep -q "Landing: the DustyDesert mushroom stash is placed, full." "$stash54_log" \
  || { echo "the DD town placed no full mushroom stash" >&2; cat "$stash54_log" >&2; exit 1; }
! grep -q "^\[Error\]\|^\[Exception\]" "$stash54_log" \
  || { echo "the DD town with its stash logged an error" >&2; cat "$stash54_log" >&2; exit 1; }
rm -f "$stash54_log"
echo "== DD town with its mushroom stash saved to artifacts/smoke-stash54-DDL.png"
