# The WF and GF boss races on a new slot, each screenshotted while its boss attacks.
# WF: the small crow flies beside the car, the crow boss comes into view over the car and its first lightning strikes
# the car. GF: the bear drives its machine in behind the car and lifts its dipper to strike. Each run's log must
# show the attack itself. Every frame moves the game on by 1/60 s (--fixed-step), so the frame counts mean the same
# game time on a busy machine as on an idle one: the crow fires about 10 s in, the bear strikes about 22.3 s in (a new
# slot plays the GF intro stage first: the car wakes the sleeping bear, the machine rolls in, the intro dialogue; then
# the bear's wait at its distant point and the approach).
boss_run() {
  # $1 scene, $2 frames, $3 screenshot, $4 log
  export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$1" --frames "$2" --fixed-step --seed 1 \
    --screenshot "$3" --require-picture > "$4" 2>&1 || { echo "$1 did not run" >&2; cat "$4" >&2; exit 1; }
}

echo "== WFB on a new slot under Xvfb (680 frames of 1/60 s): the crow's intro lightning"
boss_run WFB 680 artifacts/smoke-crowbear-wfb.png artifacts/smoke-crowbear-wfb.log
grep -q "WF crow: the Lightning fires" artifacts/smoke-crowbear-wfb.log \
  || { echo "the WF crow fired no lightning" >&2; cat artifacts/smoke-crowbear-wfb.log >&2; exit 1; }
# The crow hangs over the car: its intro lightning lands behind the car and sweeps forwards through it.
grep -q "WF crow: the lightning s" artifacts/smoke-crowbear-wfb.log \
  || { echo "the WF crow's lightning never struck the car" >&2; cat artifacts/smoke-crowbear-wfb.log >&2; exit 1; }
# The race's photo mode is its own: it takes the crow's camera pin, to hold the crow in place while it is open.
grep -q "WF photo mode: the crow's pin is held" artifacts/smoke-crowbear-wfb.log \
  || { echo "the WF boss race's photo mode does not hold the crow" >&2; cat artifacts/smoke-crowbear-wfb.log >&2; exit 1; }

echo "== GFB on a new slot under Xvfb (1400 frames of 1/60 s): after the intro stage the bear strikes with its dipper"
boss_run GFB 1400 artifacts/smoke-crowbear-gfb.png artifacts/smoke-crowbear-gfb.log
grep -q "GF bear: the dipper strikes" artifacts/smoke-crowbear-gfb.log \
  || { echo "the GF bear never struck" >&2; cat artifacts/smoke-crowbear-gfb.log >&2; exit 1; }
# Its photo mode is its own too: while the intro looks at the sleeping bear, the view keeps close to it.
grep -q "GF photo mode: the view keeps close to the bear" artifacts/smoke-crowbear-gfb.log \
  || { echo "the GF boss race's photo mode is not its own" >&2; cat artifacts/smoke-crowbear-gfb.log >&2; exit 1; }
echo "== both bosses attacked: $(grep -c 'WF crow: the .* fires' artifacts/smoke-crowbear-wfb.log) crow volley(s), $(grep -c 'GF bear: the dipper' artifacts/smoke-crowbear-gfb.log) dipper strike(s)"
