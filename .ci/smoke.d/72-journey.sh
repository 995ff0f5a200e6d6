# The first biome played with real keys in the window: the title, a new journey in the first slot, the intro (a press
# to wake Ruz, D held to the checkpoint, a press to cough), the tutorial (Space for the wolf, the bag's keys 1, 2 and 3
# in turn for the tools, then the free ride left to the obstacles), the first town's shop presentation, its shop with
# Enter and back with Backspace. Each stop is read from the game's log ("Scene X is loaded." and the tutorial's own
# lines) and the window is photographed at each; every picture must hold more than a few colours.
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
. .ci/smoke.d/journey-lib.bash
echo "== the first biome with real keys under Xvfb"
journey_home=$(journey_home)
rm -f artifacts/smoke-journey-*.png artifacts/smoke-journey.log
VL_DATA_DIR="$journey_home/data" VL_CONFIG_DIR="$journey_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  . .ci/smoke.d/journey-lib.bash
  log=$2
  "$1" --frames 100000 --fps 60 --seed 1 > "$log" 2>&1 &
  game=$!
  trap "kill $game 2>/dev/null || true" EXIT
  journey_window
  shoot() { sleep 1; import -window root "artifacts/smoke-journey-$1.png"; }
  journey_await "The master menu is Open on JourneySelection" Right 120
  shoot title
  xdotool key --window "$window" Return
  journey_await "The master menu.s Play button takes presses" "" 30
  xdotool key --window "$window" Return
  journey_await "Intro: Ruz waits in her snowdrift" "" 90
  shoot intro
  xdotool key --window "$window" space
  sleep 2
  xdotool keydown --window "$window" d
  journey_await "Scene Tutorial is loaded" space 90
  xdotool keyup --window "$window" d
  shoot tutorial
  journey_await "Tutorial: the free ride starts" "space 1 2 3" 150
  shoot freeride
  journey_await "Scene NFL is loaded" "" 120
  shoot town
  journey_await "Scene NFS is loaded" "space Return" 90
  shoot shop
  n=$(grep -c "Scene NFL is loaded" "$log")
  t=0
  until [ "$(grep -c "Scene NFL is loaded" "$log")" -gt "$n" ]; do
    [ "$t" -lt 30 ] || { echo "the shop did not leave for the town" >&2; exit 1; }
    xdotool key --window "$window" BackSpace; sleep 1; t=$((t + 1))
  done
  shoot back
  ' journey src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-journey.log
grep -q "Tutorial: the Hill lesson is passed with the Booster" artifacts/smoke-journey.log
ls "$journey_home/data/Full/Progress.json" >/dev/null
journey_colours journey title intro tutorial freeride town shop back
rm -rf "$journey_home"
