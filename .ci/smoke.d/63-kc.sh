# The KC town and the city challenge. The town on a new slot: the heroine walks in and the arrival dialogue starts,
# with the opponent's opening mark on the big tic-tac-toe board. The challenge with real keys: once the intro dialogue
# is over and Diveva has powered the generator (the run waits for its line in the game's log, $4 of play_showcase),
# Tab turns the wheel to yellow, Enter locks the main crystal's laser onto the yellow crystal above it, Tab turns the
# wheel to green and Left turns the yellow crystal's laser onto the green crystal, which Enter locks: the screenshot
# shows the chain mid-play. Uses play_showcase of showcase-lib.bash.
. .ci/smoke.d/showcase-lib.bash

kc_log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene KCL --frames 400 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-kc-KCL-arrival.png --require-picture > "$kc_log" 2>&1 || { cat "$kc_log" >&2; exit 1; }
grep -q "KC town: the story enters Arrival." "$kc_log" || { echo "the KC town did not enter its arrival" >&2; cat "$kc_log" >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" "$kc_log"; then echo "the KC town logged an error" >&2; cat "$kc_log" >&2; exit 1; fi
rm -f "$kc_log"
echo "== KC town arrival screenshot saved to artifacts/smoke-kc-KCL-arrival.png"

echo "== KCE played with real keys under Xvfb"
play_showcase KCE artifacts/smoke-kc-KCE-keys.log '
  tap() { xdotool keydown --window "$window" "$1"; sleep 0.15; xdotool keyup --window "$window" "$1"; sleep 1; }
  for i in $(seq 1 120); do grep -q "KC lasers: the generator is on" "$4" && break; sleep 0.5; done; sleep 1
  tap Tab; tap Return; tap Tab
  xdotool keydown --window "$window" Left; sleep 6; xdotool keyup --window "$window" Left; sleep 0.5
  tap Return' artifacts/smoke-kc-KCE-midplay.png 2400
grep -q "KC lasers: the generator is on" artifacts/smoke-kc-KCE-keys.log \
  || { echo "Diveva did not power the generator" >&2; cat artifacts/smoke-kc-KCE-keys.log >&2; exit 1; }
grep -q "KC lasers: a Yellow crystal is locked, the chain holds 2." artifacts/smoke-kc-KCE-keys.log \
  || { echo "the keys did not lock the main laser onto the yellow crystal" >&2; cat artifacts/smoke-kc-KCE-keys.log >&2; exit 1; }
echo "== KCE mid-play screenshot saved to artifacts/smoke-kc-KCE-midplay.png"
