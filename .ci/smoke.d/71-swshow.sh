# The swamp show's spirit and audience: Diveva's sparks flying in over the path (before the heroine walks on), then
# the show mid-music with Diveva seated as a man beside the heroine, the two dancers, the banjo beaver and the band.
swshow_run() {
  local scene=$1 frames=$2 shot=$3 expect log
  shift 3
  log=$(mktemp)
  xvfb-run -a -s "-screen 0 1280x720x24" \
    src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$scene" --frames "$frames" --fps 60 --seed 1 --fixed-step \
    --screenshot "$shot" --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
  for expect in "$@"; do
    [ -z "$expect" ] || grep -q "$expect" "$log" || { echo "$scene did not log: $expect" >&2; cat "$log" >&2; exit 1; }
  done
  if grep -q "^\[Error\]\|^\[Exception\]" "$log"; then echo "$scene logged an error" >&2; cat "$log" >&2; exit 1; fi
  rm -f "$log"
  echo "== $scene screenshot saved to $shot"
}

swshow_run SWE 170 artifacts/smoke-swshow-SWE-diveva-arrives.png ""
swshow_run SWE 840 artifacts/smoke-swshow-SWE-midshow.png "SW show: the heroine sits down on her chair." "SW show: the bossanova's intro starts."

# FBL on a new slot: the heroine pulling the car in passes the piranha, which hops away from her (the game logs each hop).
swshow_run FBL 400 artifacts/smoke-swshow-FBL-piranha.png "FB town: the piranha hops away from the heroine."

# FBL to FBF with real keys: Space answers the arrival dialogue, repairs the car at the repair box and says good to
# go, which starts the final fight; the run goes on long enough for the crow's first attack on a quiet machine
# too (the game logs each attack); the screenshot is the fight.
echo "== FBL walked with real keys into the final fight under Xvfb"
rm -f artifacts/smoke-swshow-FBL-to-FBF.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene FBL --frames 3000 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  for press in 1 2 3 4 5 6 7 8 9 10 11 12; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" space 2>/dev/null || true; fi
    sleep 1.5
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-swshow-FBL-to-FBF.png artifacts/smoke-swshow-FBL-to-FBF.log
grep -q "Final crow: the .* attack starts" artifacts/smoke-swshow-FBL-to-FBF.log \
  || { echo "the town did not lead into the final fight" >&2; cat artifacts/smoke-swshow-FBL-to-FBF.log >&2; exit 1; }
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-swshow-FBL-to-FBF.log; then
  echo "FBL to FBF logged an error" >&2; cat artifacts/smoke-swshow-FBL-to-FBF.log >&2; exit 1
fi
echo "== the town's repair box led into the final fight with real keys"
