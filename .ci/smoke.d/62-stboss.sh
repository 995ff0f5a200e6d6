# The steppe and the mountains' boss races (sourced by .ci/smoke, which sets the data folders and `set -euo pipefail`).
# STB on a slot's first visit: the tornado comes into view ten seconds in, the dialogue delay passes, it reaches its
# waiting point behind the car and attacks; with seed 4 its first attack is the suction, whose storm blows wind streaks
# into the car's face even in rain, and thirty-five seconds in the tornado lifts the car. RMB on a first visit:
# the witch doctor beside the car, the eye awake after its ten-second delay. The game logs each attack.
. .ci/smoke.d/showcase-lib.bash
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"

# Every frame of the STB run moves the game on by 1/60 s (--fixed-step), so its frame count means the same game time on a
# busy machine as on an idle one: with the steppe's garden fences on the road the first attack comes within 35 s.
echo "== STB under Xvfb (2100 frames of 1/60 s): the tornado mid-attack"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene STB --frames 2100 --fixed-step --seed 4 \
  --screenshot artifacts/smoke-STB-attack.png --require-picture > artifacts/smoke-STB-attack.log 2>&1 \
  || { cat artifacts/smoke-STB-attack.log >&2; exit 1; }
grep -q "The tornado attacks:" artifacts/smoke-STB-attack.log \
  || { echo "the tornado never attacked" >&2; cat artifacts/smoke-STB-attack.log >&2; exit 1; }
echo "== the tornado attacked: $(grep -o 'The tornado attacks: [A-Za-z]*' artifacts/smoke-STB-attack.log | head -1)"
if grep -q "The tornado attacks: Suction" artifacts/smoke-STB-attack.log; then
  grep -q "The tornado's storm blows into the car's face" artifacts/smoke-STB-attack.log \
    || { echo "the suction raised no storm" >&2; cat artifacts/smoke-STB-attack.log >&2; exit 1; }
  echo "== the suction's storm blew"
fi

echo "== RMB under Xvfb (900 frames at 60 fps): the witch doctor's salt lesson"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene RMB --frames 900 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-RMB-intro.png --require-picture

# The salt thrown with the real slot key once the lesson's salt is in the bag: the eye takes the hit, the lesson ends and
# the fight begins; about 25 seconds in the eye has charged and marks or beams at its places.
echo "== RMB with the salt thrown by a real key under Xvfb"
play_showcase RMB artifacts/smoke-RMB-beam.log '
  sleep 9
  for round in 1 2 3 4 5 6 7 8 9 10; do xdotool key --window "$window" 2 1 3; sleep 1; done' artifacts/smoke-RMB-beam.png 1740
grep -q "The eye takes a hit" artifacts/smoke-RMB-beam.log \
  || { echo "the salt thrown with the real key never hit the eye" >&2; cat artifacts/smoke-RMB-beam.log >&2; exit 1; }
grep -q "The eye shoots its beam" artifacts/smoke-RMB-beam.log \
  || { echo "the eye never shot its beam" >&2; cat artifacts/smoke-RMB-beam.log >&2; exit 1; }
echo "== the salt hit the eye and the eye shot its beam"
