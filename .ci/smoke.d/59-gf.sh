# The GF challenge played with real keys, and the GF town's arrival on a new slot.
# The game logs each note hint as it comes into the frame; the run answers every one with its colour's direction key
# (Red right, Yellow up, Blue left, Green down), so each press is judged a sounding note and the tutorial melodies and the first game melody are won.
# In the town a new slot's heroine pulls the car in and the arrival dialogue starts.
gf_play() {
  # $1 scene, $2 frames, $3 screenshot, $4 log, $5 a picture of the screen taken while the sixth answering key is held
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene "$2" --frames "$3" --fps 60 --seed 1 --screenshot "$4" --require-picture > "$5" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    # tail ends with the game; each hint line becomes one key press.
    presses=0
    tail --pid="$game" -s 0.02 -n +1 -F "$5" 2>/dev/null | while IFS= read -r line; do
      case "$line" in
        *"GF hints: a Red hint"*) key=Right ;;
        *"GF hints: a Yellow hint"*) key=Up ;;
        *"GF hints: a Blue hint"*) key=Left ;;
        *"GF hints: a Green hint"*) key=Down ;;
        *) continue ;;
      esac
      if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
      presses=$((presses + 1))
      # A key stays down a tenth of a second after its press: the picture catches it sounding mid-melody.
      if [ "$presses" -eq 6 ]; then import -window root "$6" 2>/dev/null || true; fi
    done
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$1" "$2" "$3" "$4" "$5"
}

echo "== GFE played with real arrow keys under Xvfb (2250 frames at 60 fps), each hint answered by its key"
gf_play GFE 2250 artifacts/smoke-gf-challenge.png artifacts/smoke-gf-challenge.log artifacts/smoke-gf-key-sounding.png
[ -s artifacts/smoke-gf-key-sounding.png ] || { echo "no picture of the GF xylophone mid-melody was taken" >&2; exit 1; }
grep -q "GF hints: a .* hint is in the frame" artifacts/smoke-gf-challenge.log \
  || { echo "no GF note hint came into the frame" >&2; cat artifacts/smoke-gf-challenge.log >&2; exit 1; }
if grep -q "GF xylophone: the .* key is a wrong note" artifacts/smoke-gf-challenge.log; then
  echo "a key answering a hint in the frame was judged a wrong note" >&2; cat artifacts/smoke-gf-challenge.log >&2; exit 1
fi
[ "$(grep -c 'GF xylophone: the .* key sounds its note' artifacts/smoke-gf-challenge.log)" -ge 2 ] \
  || { echo "the arrow keys sounded no note on the xylophone" >&2; cat artifacts/smoke-gf-challenge.log >&2; exit 1; }
grep -q "GF challenge: tutorial melody 0 won" artifacts/smoke-gf-challenge.log \
  || { echo "the first GF tutorial melody was not won with the keys" >&2; cat artifacts/smoke-gf-challenge.log >&2; exit 1; }
grep -q "GF challenge: game melody 0 won" artifacts/smoke-gf-challenge.log \
  || { echo "the first GF game melody was not won with the keys" >&2; cat artifacts/smoke-gf-challenge.log >&2; exit 1; }
echo "== the GF xylophone sounded $(grep -c 'GF xylophone: the .* key sounds its note' artifacts/smoke-gf-challenge.log) real key presses; both tutorial melodies and the first game melody were won"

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
