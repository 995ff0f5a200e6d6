# The GF boss race's intro stage on a new slot: the view has cut to the fixed camera on the bear's den, and the car
# has just driven through the wake-up trigger, so the bear shakes under its picture. Every frame moves the game on by
# 1/60 s (--fixed-step): the car wakes the bear about 5.3 s in.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
echo "== GFB on a new slot under Xvfb (345 frames of 1/60 s): the intro stage's den view as the car wakes the bear"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene GFB --frames 345 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-spawn-gf-intro.png --require-picture > artifacts/smoke-spawn-gf-intro.log 2>&1 \
  || { echo "GFB did not run" >&2; cat artifacts/smoke-spawn-gf-intro.log >&2; exit 1; }
grep -q "GF intro: the car wakes the bear" artifacts/smoke-spawn-gf-intro.log \
  || { echo "the car never woke the GF bear" >&2; cat artifacts/smoke-spawn-gf-intro.log >&2; exit 1; }
