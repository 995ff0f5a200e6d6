# The swamp and the finale's town: the SW town on a new slot entering its arrival, the SW music show mid-show (the
# band plays, the bossanova's intro has started) and, with a real mouse click on the wolf's holder button, the show's
# inventory open for the wolf; then the FB town entering its arrival with its callboard behind. Uses play_showcase of showcase-lib.bash.
. .ci/smoke.d/showcase-lib.bash

sw_run() {
  local scene=$1 frames=$2 shot=$3 expect=$4 log
  log=$(mktemp)
  xvfb-run -a -s "-screen 0 1280x720x24" \
    src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$scene" --frames "$frames" --fps 60 --seed 1 \
    --screenshot "$shot" --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
  grep -q "$expect" "$log" || { echo "$scene did not log: $expect" >&2; cat "$log" >&2; exit 1; }
  if grep -q "^\[Error\]\|^\[Exception\]" "$log"; then echo "$scene logged an error" >&2; cat "$log" >&2; exit 1; fi
  rm -f "$log"
  echo "== $scene screenshot saved to $shot"
}

sw_run SWL 280 artifacts/smoke-sw-SWL-arrival.png "SW town: the story enters Arrival."

echo "== SWE: walked to the stage with a real Right key, then a real click on the wolf's holder opens the show's inventory"
# The holders take input from the intro on (after the arrival, the walk and the intro dialogue, both pressed through):
# the click waits for the intro and is repeated a few times.
play_showcase SWE artifacts/smoke-sw-SWE-holder.log "$swe_walk_to_stage"'
  for _ in $(seq 1 400); do grep -q "the bossanova.s intro starts" "$4" && break; sleep 0.1; done
  for click in 1 2 3 4; do xdotool mousemove --window "$window" 380 680 click 1; sleep 1.5; done' artifacts/smoke-sw-SWE-holder.png 2700
grep -q "SW show: the bossanova's intro starts." artifacts/smoke-sw-SWE-holder.log \
  || { echo "the show did not reach its intro" >&2; cat artifacts/smoke-sw-SWE-holder.log >&2; exit 1; }
grep -q "SW show: the Wolf's holder opens the inventory." artifacts/smoke-sw-SWE-holder.log \
  || { echo "the click on the wolf's holder did not open the inventory" >&2; cat artifacts/smoke-sw-SWE-holder.log >&2; exit 1; }
echo "== the wolf's holder opened the inventory with a real click"

sw_run FBL 280 artifacts/smoke-sw-FBL-arrival.png "FB town: the story enters Arrival."
