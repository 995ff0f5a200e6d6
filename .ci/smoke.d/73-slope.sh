# The Winter Forest slope event played in a real window. The slope showcase runs the real WF race with two main quests
# completed, so the car is kept alive through its next crash: three hits blow it up onto the steep slope laid ahead, the
# scenery ahead bends down along it with one last warning sign at its start, and at the first rock the game stands still
# until the pick is used. One run pictures the slope's start while the car flies to it, one the paused slope with the pick;
# the other presses the first slot's key (real input, xdotool) while the game waits, and the ride goes on.
slope_showcase() {
  local log=$1 shot=$2 frames=$3 press=$4
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene SlopeShowcase --frames "$4" --fps 60 --seed 1 --fixed-step --screenshot "$2" --require-picture > "$3" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    if [ -n "$window" ] && [ -n "$5" ]; then
      for _ in $(seq 1 900); do grep -q "the first rock stops the game" "$3" && break; sleep 0.1; done
      sleep 0.5
      xdotool key --window "$window" 1
    fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$shot" "$log" "$frames" "$press"
}

expect() {
  local log=$1; shift
  for line in "$@"; do
    grep -q "$line" "$log" || { echo "the slope event did not play: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
  done
}

echo "== SlopeShowcase: the slope's start bends the hills and mountains down and one last warning sign stands there"
slope_showcase artifacts/smoke-slope-bend.log artifacts/smoke-slope-bend.png 330 ""
expect artifacts/smoke-slope-bend.log "Winter Forest slope: 2 scenery strips bend from x = " "scenery generators stop" \
  "Winter Forest slope: the last sign stands at the slope's start"

echo "== SlopeShowcase: the kept-alive crash flies the car onto the slope, and the first rock stops the game for the pick"
slope_showcase artifacts/smoke-slope-pause.log artifacts/smoke-slope-pause.png 860 ""
expect artifacts/smoke-slope-pause.log "Slope showcase: the crash kept the car alive (Crashed_Alive)" "Slope showcase: the car is on the slope" \
  "Slope showcase: the first rock stops the game for the pick"

echo "== SlopeShowcase: the pick's key ends the pause and the ride goes on"
slope_showcase artifacts/smoke-slope-ride.log artifacts/smoke-slope-ride.png 1000 pick
expect artifacts/smoke-slope-ride.log "Slope showcase: a modificator was used, the ride goes on"
echo "== the slope was ridden on after the pick"
