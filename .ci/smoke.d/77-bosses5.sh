# The RM eye's beam and damage effects (sourced by .ci/smoke, which sets `set -euo pipefail`). On a slot's first visit
# the eye only looks until the salt lesson's hit: with every frame moving the game on by 1/60 s (--fixed-step) no beam is
# shot, so no steam rises. Then, the gas held, the lesson's salt and the fight's salt thrown with the real slot keys: after the first hit
# the fight begins, the beam's shots steam the road, and a damage in the fight ends with stones rolling in from the
# mountain side.
. .ci/smoke.d/showcase-lib.bash
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
game=src/Desktop/bin/Release/net10.0/VL.Desktop

echo "== RMB first visit under Xvfb (1200 frames of 1/60 s): the eye looks, the road stays dry"
log=artifacts/smoke-bosses5-intro.log
xvfb-run -a -s "-screen 0 1280x720x24" "$game" --scene RMB --frames 1200 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-bosses5-intro.png --require-picture > "$log" 2>&1 \
  || { echo "RMB did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "Scene RMB is loaded" "$log" || { echo "RMB never loaded" >&2; cat "$log" >&2; exit 1; }
if grep -q "Steam rises where the beam meets the ground" "$log"; then
  echo "steam rose under a beam in the intro, where the eye shoots none" >&2; cat "$log" >&2; exit 1
fi

stoned=""
for attempt in 1 2; do
  echo "== RMB with salt thrown by real keys under Xvfb (attempt $attempt): steam under the beam, stones after a damage"
  log=artifacts/smoke-bosses5-fight.log
  VL_DATA_DIR="$(mktemp -d)" play_showcase RMB "$log" '
    xdotool keydown --window "$window" Right
    sleep 6
    for round in $(seq 1 30); do xdotool key --window "$window" 2 1 3; sleep 1; done
    xdotool keyup --window "$window" Right' artifacts/smoke-bosses5-fight.png 1600
  grep -q "Steam rises where the beam meets the ground" "$log" \
    || { echo "no steam rose under the eye's beam in the fight" >&2; cat "$log" >&2; exit 1; }
  if grep -q "Stones roll in from the mountain side" "$log"; then stoned=yes; break; fi
done
[ -n "$stoned" ] || { echo "no damage of the eye rolled stones in, in two races of thrown salt" >&2; cat "$log" >&2; exit 1; }
echo "== the beam steamed the road and a damage rolled stones in from the mountain side"
