# The RM water puzzle's bucket crane with real keys: Tab twice and Down twice open the red yoke's stream straight
# down, Tab once more picks the crane; held Left runs the trolley over the stream and held Down lowers the bucket into
# it until it is full. Uses play_showcase of showcase-lib.bash.
. .ci/smoke.d/showcase-lib.bash

rmcrane_wait='for i in $(seq 1 180); do grep -q "RM water puzzle: play starts." "$4" && break; sleep 0.5; done; sleep 0.5'
rmcrane_tap='xdotool keydown --window "$window" "$1"; sleep 0.2; xdotool keyup --window "$window" "$1"; sleep 0.8'
rmcrane_hold='xdotool keydown --window "$window" "$1"; sleep "$2"; xdotool keyup --window "$window" "$1"; sleep 0.3'
echo "== RME bucket crane moved with real keys under Xvfb"
play_showcase RME artifacts/smoke-rmcrane-RME.log "
  tap() { $rmcrane_tap; }
  hold() { $rmcrane_hold; }
  $rmcrane_wait
  for key in Tab Tab Down Down Tab; do tap \$key; done
  hold Left 4.7; hold Down 2; sleep 1" artifacts/smoke-rmcrane-RME.png 3900
grep -q "RM water puzzle: the bucket is full." artifacts/smoke-rmcrane-RME.log \
  || { echo "the crane did not bring the bucket under the stream" >&2; cat artifacts/smoke-rmcrane-RME.log >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-rmcrane-RME.log; then echo "RME logged an error" >&2; cat artifacts/smoke-rmcrane-RME.log >&2; exit 1; fi
echo "== the crane filled its bucket; screenshot saved to artifacts/smoke-rmcrane-RME.png"
