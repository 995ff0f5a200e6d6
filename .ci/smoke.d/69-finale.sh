# The final fight and the shops' hidden arrow code, each screenshotted.
# FBF on a new slot plays the scripted intro: the swamp darkens, the crow is revealed and starts its colour attacks; the
# screenshot is taken while one runs, the eyes of the colours already used shed their tears. The run's log must show the
# attacks. GFS: the Green Forest shop with the sign of five hidden arrows at the top and the radio button. RMS: the Rocky
# Mountains shop, whose TV must air a programme on a new slot.
finale_run() {
  # $1 scene, $2 frames, $3 screenshot, $4 log
  export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$1" --frames "$2" --fps 60 --fixed-step --seed 1 \
    --screenshot "$3" --require-picture > "$4" 2>&1 || { echo "$1 did not run" >&2; cat "$4" >&2; exit 1; }
  if grep -q "\[Exception\]" "$4"; then echo "$1 logged an exception" >&2; cat "$4" >&2; exit 1; fi
}

echo "== FBF on a new slot under Xvfb (1500 frames of 1/60 s): the intro reveals the crow and it attacks"
finale_run FBF 1500 artifacts/smoke-finale-fbf.png artifacts/smoke-finale-fbf.log
attacks=$(grep -c "Final crow: the .* attack starts" artifacts/smoke-finale-fbf.log || true)
[ "$attacks" -ge 1 ] || { echo "the final crow never attacked" >&2; cat artifacts/smoke-finale-fbf.log >&2; exit 1; }
echo "== the crow ran $attacks attack(s): $(grep -o 'the [A-Za-z]* attack starts' artifacts/smoke-finale-fbf.log | tr '\n' ' ')"
# An attack goes on when the crow's animator leaves that colour's wind-up (the landslide has none).
readies=$(grep -c "Final crow: the .* wind-up is over" artifacts/smoke-finale-fbf.log || true)
yellow=$(grep -c "Final crow: the Yellow attack starts" artifacts/smoke-finale-fbf.log || true)
[ "$readies" -ge 1 ] || [ "$attacks" -le "$yellow" ] || { echo "the crow's animator never ended an attack's wind-up" >&2; cat artifacts/smoke-finale-fbf.log >&2; exit 1; }
echo "== wind-ups ended by the crow's animator: $readies"
# The intro's script: the gangway ends, the beach comes in, the ground turns to ash, clouds and snow come, the sea shows on
# the horizon, and the crow's reveal dialogue ends the script.
for event in StopGangway StartBeach TransitGroundToAsh HideGangway TransitCameraBounds StartCloudy StartSnow ShowHorizon RevealCrow PlayCrowRevealDialogue; do
  grep -q "Final fight intro: $event\." artifacts/smoke-finale-fbf.log || { echo "the final fight's intro never ran $event" >&2; cat artifacts/smoke-finale-fbf.log >&2; exit 1; }
done
grep -q "Final fight intro: the ground turns to ash from x = " artifacts/smoke-finale-fbf.log || { echo "the final fight's ground never turned to ash" >&2; exit 1; }
echo "== the intro ran its script: $(grep -o 'Final fight intro: [A-Za-z]*\.' artifacts/smoke-finale-fbf.log | sed 's/Final fight intro: //' | tr '\n' ' ')"

echo "== GFS under Xvfb (30 frames): the shop's sign of hidden arrows and its radio"
finale_run GFS 30 artifacts/smoke-finale-gfs.png artifacts/smoke-finale-gfs.log

echo "== RMS under Xvfb (120 frames): the Rocky Mountains shop's TV airs a programme on a new slot"
finale_run RMS 120 artifacts/smoke-finale-rms.png artifacts/smoke-finale-rms.log
grep -q "Shop TV: .* is on the air\." artifacts/smoke-finale-rms.log || { echo "the RM shop's TV aired nothing" >&2; cat artifacts/smoke-finale-rms.log >&2; exit 1; }
echo "== the TV aired: $(grep -o 'Shop TV: [A-Za-z0-9]* is on the air' artifacts/smoke-finale-rms.log | head -3 | sed 's/Shop TV: //; s/ is on the air//' | tr '\n' ' ')"
