# The Rocky Mountains: the town on a new slot with the arrival dialogue on screen, then the water puzzle solved with
# real input. With keys: Up turns the highlighted yellow yoke, Tab moves the highlight to the green and the red one,
# Down turns them; with the mouse: a drag across each yoke turns it once towards the drag. Either way the water rises
# to the top and the meteorite floats out of the crater. Uses play_showcase of showcase-lib.bash.
. .ci/smoke.d/showcase-lib.bash

rmkc_log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene RML --frames 280 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-rmkc-RML-arrival.png --require-picture > "$rmkc_log" 2>&1 || { cat "$rmkc_log" >&2; exit 1; }
grep -q "RM town: the story enters Arrival." "$rmkc_log" || { echo "the RM town did not enter its arrival" >&2; cat "$rmkc_log" >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" "$rmkc_log"; then echo "the RM town logged an error" >&2; cat "$rmkc_log" >&2; exit 1; fi
rm -f "$rmkc_log"
echo "== RM town arrival screenshot saved to artifacts/smoke-rmkc-RML-arrival.png"

# Play starts after the arrival (the heroine walks in, the arrival dialogue, the camera shows the meteorite and
# comes back: about half a minute). Input sent before is ignored: each run waits for the log line of the start
# (the log is $4 of play_showcase).
rmkc_wait='for i in $(seq 1 180); do grep -q "RM water puzzle: play starts." "$4" && break; sleep 0.5; done; sleep 0.5'
rmkc_tap='xdotool keydown --window "$window" "$1"; sleep 0.2; xdotool keyup --window "$window" "$1"; sleep 0.8'
echo "== RME solved with real keys under Xvfb"
play_showcase RME artifacts/smoke-rmkc-RME-keys.log "
  tap() { $rmkc_tap; }
  $rmkc_wait
  for key in Up Tab Down Tab Down Down; do tap \$key; done" artifacts/smoke-rmkc-RME-keys.png 3600
grep -q "RM water puzzle: the water stands at High." artifacts/smoke-rmkc-RME-keys.log \
  || { echo "the keys did not bring the crater water up" >&2; cat artifacts/smoke-rmkc-RME-keys.log >&2; exit 1; }
echo "== the crater water rose to the top with real keys"

rmkc_drag='xdotool mousemove --window "$window" "$1" "$2" mousedown 1; sleep 0.2
  xdotool mousemove --window "$window" $(( $1 + $3 )) "$2"; sleep 0.3; xdotool mouseup 1; sleep 0.8'
echo "== RME solved with real mouse drags under Xvfb"
play_showcase RME artifacts/smoke-rmkc-RME-drags.log "
  drag() { $rmkc_drag; }
  $rmkc_wait
  drag 110 172 -100; drag 292 227 160; drag 530 282 160; drag 530 282 160" artifacts/smoke-rmkc-RME-drags.png 3900
grep -q "RM water puzzle: the meteorite is out, the challenge is won." artifacts/smoke-rmkc-RME-drags.log \
  || { echo "the mouse drags did not win the water puzzle" >&2; cat artifacts/smoke-rmkc-RME-drags.log >&2; exit 1; }
echo "== the water puzzle was won with real mouse drags"

echo "== RME mid-play with real keys under Xvfb: the yellow yoke turned, the highlight moved on to the green one"
play_showcase RME artifacts/smoke-rmkc-RME-midplay.log "
  tap() { $rmkc_tap; }
  $rmkc_wait
  for key in Up Tab; do tap \$key; done" artifacts/smoke-rmkc-RME-midplay.png 2700
grep -q "RM water puzzle: the Yellow Yoke turns CounterClockwise." artifacts/smoke-rmkc-RME-midplay.log \
  || { echo "the up key did not turn the highlighted yoke" >&2; cat artifacts/smoke-rmkc-RME-midplay.log >&2; exit 1; }
echo "== RME mid-play screenshot saved to artifacts/smoke-rmkc-RME-midplay.png"
