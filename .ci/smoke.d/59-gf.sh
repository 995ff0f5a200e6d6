# The GF challenge played with real keys mid-melody, and the GF town's arrival on a new slot.
# The arrows press the xylophone's keys while the melodies' hints rise; every press is judged and logged as a sounding
# note or a wrong one. In the town a new slot's heroine pulls the car in and the arrival dialogue starts.
gf_run() {
  # $1 scene, $2 frames, $3 screenshot, $4 log, $5 the keys to send one after another, $6 the pause between them
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene "$2" --frames "$3" --fps 60 --seed 1 --screenshot "$4" --require-picture > "$5" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    sleep 6
    for key in $6; do
      if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
      sleep "$7"
    done
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$1" "$2" "$3" "$4" "$5" "$6"
}

echo "== GFE played with real arrow keys under Xvfb (1500 frames at 60 fps)"
gf_run GFE 1500 artifacts/smoke-gf-challenge.png artifacts/smoke-gf-challenge.log \
  "Right Up Left Down Right Up Left Down Right Up Left Down Right Up Left Down Right Up Left Down" 0.4
grep -q "GF challenge: tutorial melody" artifacts/smoke-gf-challenge.log \
  || { echo "no GF melody was judged" >&2; cat artifacts/smoke-gf-challenge.log >&2; exit 1; }
[ "$(grep -c 'GF xylophone: the .* key' artifacts/smoke-gf-challenge.log)" -ge 2 ] \
  || { echo "the arrow keys played no note on the xylophone" >&2; cat artifacts/smoke-gf-challenge.log >&2; exit 1; }
echo "== the GF xylophone judged $(grep -c 'GF xylophone: the .* key' artifacts/smoke-gf-challenge.log) real key presses"

echo "== GFL on a new slot under Xvfb (300 frames at 60 fps): the car pulled in, the arrival dialogue on screen"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene GFL --frames 300 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-gf-town.png --require-picture > artifacts/smoke-gf-town.log 2>&1 \
  || { cat artifacts/smoke-gf-town.log >&2; exit 1; }
grep -q "GF town: entered in the story state Arrival" artifacts/smoke-gf-town.log \
  || { echo "the GF town did not begin its arrival story" >&2; cat artifacts/smoke-gf-town.log >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-gf-town.log artifacts/smoke-gf-challenge.log; then
  echo "the GF scenes logged an error" >&2
  cat artifacts/smoke-gf-town.log artifacts/smoke-gf-challenge.log >&2
  exit 1
fi
echo "== the GF town began its arrival story"
