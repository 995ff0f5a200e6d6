# The swamp show's spirit and audience: Diveva's sparks flying in over the path (before the heroine walks on), then
# the show mid-music with Diveva seated as a man beside the heroine, the two dancers, the banjo beaver and the band.
. .ci/smoke.d/showcase-lib.bash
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

swshow_run SWE 250 artifacts/smoke-swshow-SWE-diveva-arrives.png "SW show: the heroine has arrived; Diveva's sparks fly in."

# The show with its dialogues, played with real keys: the arrival dialogue, pressed through line by line with Space,
# brings Diveva in and turns him into the man, a held Right walks the heroine to the music scene's check point, and
# (on a new slot, without the mummy) the intro dialogue, pressed through too, hushes the audience, starts the show and
# ends with the wolf's welcome before the bossanova's intro.
echo "== SWE: the show's dialogues and the walk to the stage with a real Right key"
play_showcase SWE artifacts/smoke-swshow-SWE-midshow.log "$swe_walk_to_stage"'
  for _ in $(seq 1 400); do grep -q "the bossanova.s intro starts" "$4" && break; sleep 0.1; done' \
  artifacts/smoke-swshow-SWE-midshow.png 2300
for expect in "SW show: the heroine has arrived; Diveva's sparks fly in." "SW show: Diveva stands as a man." \
  "SW show: the heroine is the player's to walk." "SW show: the heroine reaches the music scene." \
  "SW show: the heroine sits down on her chair." "SW show: Diveva hushes the audience." "SW show: the music show starts." \
  "SW show: the wolf's welcome is over." "SW show: the bossanova's intro starts."; do
  grep -qF "$expect" artifacts/smoke-swshow-SWE-midshow.log \
    || { echo "SWE did not log: $expect" >&2; cat artifacts/smoke-swshow-SWE-midshow.log >&2; exit 1; }
done
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-swshow-SWE-midshow.log; then
  echo "SWE logged an error" >&2; cat artifacts/smoke-swshow-SWE-midshow.log >&2; exit 1
fi
echo "== SWE screenshot saved to artifacts/smoke-swshow-SWE-midshow.png"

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

# SWE from the development shortcut (the arts up to the swamp are owned), played with real keys only: once the
# bossanova's intro starts, Enter on the focused wolf's holder opens the show's inventory on its first slot, the arrows
# walk to the bell and Enter gives it; the bell stands beside the wolf (the game logs it) and the focus moves on to the
# next free holder. The screenshot shows the bell on the stage.
echo "== SWE: an art given to the wolf with real keys only"
rm -f artifacts/smoke-swshow-SWE-keys.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --debug-load SWE --frames "$5" --fps 60 --seed 1 --screenshot "$3" --require-picture > "$4" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  if [ -n "$window" ]; then sleep 3; eval "$6" 2>/dev/null || true; fi
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop SWE artifacts/smoke-swshow-SWE-keys.png \
  artifacts/smoke-swshow-SWE-keys.log 3600 "$swe_walk_to_stage"'
  for _ in $(seq 1 60); do grep -q "the bossanova.s intro starts" "$4" && break; sleep 0.5; done
  sleep 1
  xdotool key --window "$window" Return; sleep 0.6
  for _ in 1 2 3 4 5 6 7; do grep -q "the Bell is given away" "$4" && break
    xdotool key --window "$window" Return; sleep 0.6
    grep -q "the Bell is given away" "$4" && break
    xdotool key --window "$window" Right; sleep 0.4; done'
for expect in "SW show: the Wolf's holder opens the inventory." "SW show: the Bell is given away." "SW show: the Bell stands on the stage."; do
  grep -qF "$expect" artifacts/smoke-swshow-SWE-keys.log \
    || { echo "SWE by keys did not log: $expect" >&2; cat artifacts/smoke-swshow-SWE-keys.log >&2; exit 1; }
done
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-swshow-SWE-keys.log; then
  echo "SWE by keys logged an error" >&2; cat artifacts/smoke-swshow-SWE-keys.log >&2; exit 1
fi
echo "== SWE screenshot saved to artifacts/smoke-swshow-SWE-keys.png"
