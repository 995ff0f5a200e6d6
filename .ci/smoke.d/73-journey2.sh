# The first biome's race reached with real keys in the window, one step beyond the first town's shop: the development
# shortcut NFE (two tasks done) opens the town, Enter at the repair box repairs the car and starts the race (Right,
# Right and Enter answer No to the task reminder), and the race is photographed at its start and a few seconds on.
# The deer that waits at the race's crash is played headless by the journey test: the race takes about 100 s of game
# time to its crash, more than this file's share of the run. Each stop is read from the game's log; every picture
# must hold more than a few colours.
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
. .ci/smoke.d/journey-lib.bash
echo "== the first biome's race with real keys under Xvfb"
race_home=$(journey_home)
rm -f artifacts/smoke-journey2-*.png artifacts/smoke-journey2.log
VL_DATA_DIR="$race_home/data" VL_CONFIG_DIR="$race_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  . .ci/smoke.d/journey-lib.bash
  log=$2
  "$1" --debug-load NFE --frames 100000 --fps 60 --seed 1 > "$log" 2>&1 &
  game=$!
  trap "kill $game 2>/dev/null || true" EXIT
  journey_window
  shoot() { sleep 0.5; import -window root "artifacts/smoke-journey2-$1.png"; }
  journey_await "Scene NFL is loaded" "" 60
  sleep 2
  shoot town
  journey_await "Scene NFR is loaded|the task reminder is open" Return 40
  if ! grep -q "Scene NFR is loaded" "$log"; then
    sleep 0.5
    for key in Right Right Return; do xdotool key --window "$window" "$key"; sleep 0.3; done
    journey_await "Scene NFR is loaded" "" 30
  fi
  sleep 2
  shoot race
  sleep 4
  shoot driving
  ' race src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-journey2.log
grep -q "Scene NFR is loaded" artifacts/smoke-journey2.log
ls "$race_home/data/Full/Progress.json" >/dev/null
journey_colours journey2 town race driving
rm -rf "$race_home"
