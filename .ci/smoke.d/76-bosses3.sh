# The boss races' own music and the SW trailer's passengers, under Xvfb with every frame moving the game on by 1/60 s
# (--fixed-step). GFB on a new slot: the intro stage wakes the bear and the chase starts its boss theme; the picture shows
# the bear's machine behind the car. SWB on a new slot: after the intro the car tows the trailer, and at an obstacle the car
# gets past the Yeti or the Yowie barks in the bubble over them (the log names which one, and who speaks next).
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"

echo "== GFB on a new slot under Xvfb (1500 frames of 1/60 s): the chase's boss theme"
log=artifacts/smoke-bosses3-gfb.log
VL_DATA_DIR="$(mktemp -d)" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene GFB --frames 1500 --fixed-step \
  --seed 1 --screenshot artifacts/smoke-bosses3-gfb.png --require-picture > "$log" 2>&1 \
  || { echo "GFB did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "GF boss: the boss theme starts." "$log" \
  || { echo "the GF chase never started its boss theme" >&2; cat "$log" >&2; exit 1; }

swb_barked=""
for seed in 1 2 3; do
  log=artifacts/smoke-bosses3-swb.log
  echo "== SWB on a new slot under Xvfb (2600 frames of 1/60 s, seed $seed): a passenger's bark"
  VL_DATA_DIR="$(mktemp -d)" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene SWB --frames 2600 \
    --fixed-step --seed "$seed" --screenshot artifacts/smoke-bosses3-swb.png --require-picture > "$log" 2>&1 \
    || { echo "SWB did not run" >&2; cat "$log" >&2; exit 1; }
  if grep -q "SW boss: the \(Yeti\|Yowie\) barks" "$log"; then
    swb_barked=yes
    echo "== SWB: $(grep -o 'SW boss: the .* barks' "$log" | head -1)"
    break
  fi
done
[ -n "$swb_barked" ] || { echo "no passenger of the SW trailer barked in three races" >&2; cat "$log" >&2; exit 1; }
