# The race's look, sourced by .ci/smoke (its settings, folders and `set -euo pipefail` hold here).

# The night-forest race over its hills in a real window, the horn sounded with real H key presses: the
# showcase measures every frame how far each wheel stands from the drawn road under it and logs it. The
# road is one surface along its path, so the wheels keep to what is drawn; the log must say so, and must
# show the horn heard the keys. The screenshot shows the car on the sloped road, the heroine in her seat.
echo "== RaceGroundShowcase played with real keys under Xvfb (900 frames at 60 fps)"
rm -f artifacts/smoke-RaceGround.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene RaceGroundShowcase --frames 900 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  while kill -0 "$game" 2>/dev/null; do
    if [ -n "$window" ]; then xdotool key --window "$window" h 2>/dev/null || true; fi
    sleep 1
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-RaceGround.png artifacts/smoke-RaceGround.log
grep -q "Race ground: the wheels kept to the drawn road" artifacts/smoke-RaceGround.log \
  || { echo "the wheels were not measured on the drawn road" >&2; cat artifacts/smoke-RaceGround.log >&2; exit 1; }
if grep -q "Race ground: a wheel stood off the drawn road" artifacts/smoke-RaceGround.log; then
  echo "a wheel stood off the drawn road" >&2; grep "Race ground" artifacts/smoke-RaceGround.log >&2; exit 1
fi
grep -q "Race ground: the horn sounded" artifacts/smoke-RaceGround.log \
  || { echo "the horn never heard the H key" >&2; cat artifacts/smoke-RaceGround.log >&2; exit 1; }
echo "== the wheels kept to the drawn road, and the horn answered real keys"

# The desert race a while in: its mesas stand on their feet on the far horizon, its weather drawn for the day.
echo "== DDR race look under Xvfb (700 frames at 60 fps)"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene DDR --frames 700 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-DDR-look.png --require-picture

# A race's way out after a failure: the car wrecked after its dents, the screen fading to black under the
# quick hint, which stands above the bag's row.
echo "== RaceFailShowcase way out under Xvfb (840 frames at 60 fps)"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene RaceFailShowcase --frames 840 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-RaceFail-way-out.png --require-picture
