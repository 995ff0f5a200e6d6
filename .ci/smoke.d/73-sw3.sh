# The SW show by keyboard, the SW town's fish and the FB shop of leftovers.
# 1. SWE with real keys: a held Right walks the heroine to the stage; once the bossanova's intro has started (the game
#    logs it), Right twice moves the focus from the wolf's holder to the polar bear's and Enter opens the show's
#    inventory for him; the screenshot shows it open.
# 2. SWL on a new slot: the fish jumps out of its pond by the shop (the game logs each jump); the screenshot is
#    taken at the top of its first jump.
# 3. FBS with a real click on the Cars tab: the unowned car sits in its black hole, the wallet flickers numbers.
. .ci/smoke.d/showcase-lib.bash

sw3_keys() {
  local scene=$1 frames=$2 shot=$3 log=$4 script=$5
  rm -f "$log"
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene "$2" --frames "$5" --fps 60 --seed 1 --screenshot "$3" --require-picture > "$4" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    if [ -n "$window" ]; then eval "$6" 2>/dev/null || true; fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$scene" "$shot" "$log" "$frames" "$script"
  if grep -q "^\[Error\]\|^\[Exception\]" "$log"; then echo "$scene logged an error" >&2; cat "$log" >&2; exit 1; fi
}

echo "== SWE: the focus walks to the polar bear's holder by keys and Enter opens the inventory"
sw3_keys SWE 2700 artifacts/smoke-sw3-SWE-keys.png artifacts/smoke-sw3-SWE-keys.log "$swe_walk_to_stage"'
  for wait in $(seq 1 60); do grep -q "the bossanova.s intro starts" "$4" && break; sleep 0.5; done
  sleep 1
  xdotool key --window "$window" Right; sleep 0.4
  xdotool key --window "$window" Right; sleep 0.4
  xdotool key --window "$window" Return'
grep -q "SW show: the Polar's holder opens the inventory." artifacts/smoke-sw3-SWE-keys.log \
  || { echo "the keys did not open the inventory for the polar bear" >&2; cat artifacts/smoke-sw3-SWE-keys.log >&2; exit 1; }
echo "== the keyboard focus opened the inventory for the polar bear"

log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene SWL --frames 760 --fps 60 --seed 1 --fixed-step \
  --screenshot artifacts/smoke-sw3-SWL-fish.png --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
grep -q "SW town: the fish jumps out of the water." "$log" || { echo "the fish never jumped" >&2; cat "$log" >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" "$log"; then echo "SWL logged an error" >&2; cat "$log" >&2; exit 1; fi
rm -f "$log"
echo "== SWL screenshot saved to artifacts/smoke-sw3-SWL-fish.png"

echo "== FBS: a real click on the Cars tab shows the black hole"
sw3_keys FBS 420 artifacts/smoke-sw3-FBS-cars.png artifacts/smoke-sw3-FBS-cars.log '
  sleep 3
  xdotool mousemove --window "$window" 150 330 click 1'
echo "== FBS screenshot saved to artifacts/smoke-sw3-FBS-cars.png"
