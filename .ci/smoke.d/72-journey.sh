# The first biome played with real keys in the window: the title, a new journey in the first slot, the intro (a press
# to wake Ruz, D held to the checkpoint, a press to cough), the tutorial (Space for the wolf, the bag's keys 1, 2 and 3
# in turn for the tools, then the free ride left to the obstacles), the first town's shop presentation, its shop with
# Enter and back with Backspace. Each stop is read from the game's log ("Scene X is loaded." and the tutorial's own
# lines) and the window is photographed at each; every picture must hold more than a few colours.
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
echo "== the first biome with real keys under Xvfb"
journey_home=$(mktemp -d)
mkdir -p "$journey_home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$journey_home/config/Preferences.json"
rm -f artifacts/smoke-journey-*.png artifacts/smoke-journey.log
VL_DATA_DIR="$journey_home/data" VL_CONFIG_DIR="$journey_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  log=$2
  "$1" --frames 100000 --fps 60 --seed 1 > "$log" 2>&1 &
  game=$!
  trap "kill $game 2>/dev/null || true" EXIT
  window=$(timeout 90 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  [ -n "$window" ] || { echo "the game window did not appear" >&2; exit 1; }
  # Waits for a line of the log, pressing the given keys in turn, one a second, meanwhile.
  await() {
    local line=$1 keys=$2 limit=$3 t=0
    set -- $keys
    until grep -q "$line" "$log"; do
      kill -0 "$game" 2>/dev/null || { echo "the game ended before: $line" >&2; exit 1; }
      [ "$t" -lt "$limit" ] || { echo "not seen in ${limit}s: $line" >&2; tail -20 "$log" >&2; exit 1; }
      if [ $# -gt 0 ]; then
        xdotool key --window "$window" "$1" 2>/dev/null || true
        shift; [ $# -gt 0 ] || set -- $keys
      fi
      sleep 1; t=$((t + 1))
    done
  }
  shoot() { sleep 1; import -window root "artifacts/smoke-journey-$1.png"; }
  await "The master menu is Open on JourneySelection" Right 120
  shoot title
  xdotool key --window "$window" Return
  await "The master menu.s Play button takes presses" "" 30
  xdotool key --window "$window" Return
  await "Intro: Ruz waits in her snowdrift" "" 90
  shoot intro
  xdotool key --window "$window" space
  sleep 2
  xdotool keydown --window "$window" d
  await "Scene Tutorial is loaded" space 90
  xdotool keyup --window "$window" d
  shoot tutorial
  await "Tutorial: the free ride starts" "space 1 2 3" 150
  shoot freeride
  await "Scene NFL is loaded" "" 120
  shoot town
  await "Scene NFS is loaded" "space Return" 90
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
for shot in title intro tutorial freeride town shop back; do
  colours=$(convert "artifacts/smoke-journey-$shot.png" -format %k info:)
  [ "$colours" -gt 16 ] || { echo "smoke-journey-$shot.png holds only $colours colours" >&2; exit 1; }
  echo "== smoke-journey-$shot.png holds $colours colours"
done
rm -rf "$journey_home"
