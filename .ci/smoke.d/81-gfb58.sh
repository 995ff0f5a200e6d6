# The GF boss race's bear pieces (sourced by .ci/smoke, which sets `set -euo pipefail`). On a new slot, with every frame
# moving the game on by 1/60 s (--fixed-step): the car wakes the bear on the intro stage, the bear's own sounds fade in
# as its machine comes into view, the chase starts and the bear strikes, roaring as its dipper drops and with a
# fist hit as it lands; once the car has crashed the bear leaves the
# view and its sounds fade out. The log boxes and totems that the bear breaks are checked headless (the chase of a car
# that never dodges ends before the first of them).
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
log=artifacts/smoke-gfb58.log
echo "== GFB on a new slot under Xvfb (2400 frames of 1/60 s): the bear's sounds fade in with it and out once it has left"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene GFB --frames 2400 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-gfb58.png --require-picture > "$log" 2>&1 || { echo "GFB did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "Scene GFB is loaded" "$log" || { echo "GFB never loaded" >&2; cat "$log" >&2; exit 1; }
grep -q "GF bear: its sounds fade in" "$log" || { echo "the bear's sounds never faded in" >&2; cat "$log" >&2; exit 1; }
grep -q "GF intro: the chase starts" "$log" || { echo "the GF chase never started" >&2; cat "$log" >&2; exit 1; }
grep -q "GF bear: the dipper strikes" "$log" || { echo "the GF bear never struck" >&2; cat "$log" >&2; exit 1; }
grep -q "GF bear: it roars" "$log" || { echo "the GF bear struck without a roar" >&2; cat "$log" >&2; exit 1; }
grep -q "GF bear: its fist hits" "$log" || { echo "the GF bear's strikes landed without a fist hit" >&2; cat "$log" >&2; exit 1; }
grep -q "GF bear: its sounds fade out" "$log" || { echo "the bear's sounds never faded out after it left" >&2; cat "$log" >&2; exit 1; }
echo "== the bear came in with its sounds, struck $(grep -c 'GF bear: the dipper strikes' "$log") time(s) and left with them"
