# The development shortcuts, sourced by .ci/smoke (its settings, folders and `set -euo pipefail` hold here).

# A development run keeps the master menu's debug tables: from the journey selection, both Ctrl keys held with
# real key presses open the load-scene table (photographed); the arrow pages to the performance-monitor table,
# whose switch turns the overlay on (photographed); back on the load-scene table a real click on its RML shortcut
# rewrites the active slot into the mountains' usual state and loads the mountain town, the overlay still counting
# over it (photographed once it stands).
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
echo "== debug load-scene table opened and a shortcut taken with real input under Xvfb"
debug_home=$(mktemp -d)
mkdir -p "$debug_home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$debug_home/config/Preferences.json"
rm -f artifacts/smoke-debug-*.png artifacts/smoke-debug.log
VL_DATA_DIR="$debug_home/data" VL_CONFIG_DIR="$debug_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  log=$2
  "$1" --debug-tables --frames 100000 --fps 60 --seed 1 --size 1280x720 > "$log" 2>&1 &
  game=$!
  trap "kill $game 2>/dev/null || true" EXIT
  window=$(timeout 90 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  [ -n "$window" ] || { echo "the game window did not appear" >&2; exit 1; }
  await() {
    local line=$1 key=${2:-} limit=$3 t=0
    until grep -q "$line" "$log"; do
      kill -0 "$game" 2>/dev/null || { echo "the game ended before: $line" >&2; exit 1; }
      [ "$t" -lt "$limit" ] || { echo "not seen in ${limit}s: $line" >&2; exit 1; }
      [ -n "$key" ] && xdotool key --window "$window" "$key" 2>/dev/null || true
      sleep 1; t=$((t + 1))
    done
  }
  shoot() { sleep 1; import -window root "$1"; }
  await "The master menu is Open on JourneySelection" Right 120
  sleep 1
  xdotool keydown --window "$window" Control_L keydown --window "$window" Control_R
  sleep 2
  xdotool keyup --window "$window" Control_L keyup --window "$window" Control_R
  await "The master menu shows DebugLoadScene" "" 20
  shoot artifacts/smoke-debug-table.png
  # The top right arrow pages to the performance-monitor table; a click on its first row switches the monitor on.
  xdotool mousemove --window "$window" 960 70 click 1
  await "The master menu shows DebugVitals" "" 20
  sleep 1
  xdotool mousemove --window "$window" 810 190 click 1
  sleep 2
  shoot artifacts/smoke-debug-vitals.png
  xdotool mousemove --window "$window" 320 70 click 1
  sleep 2
  # The RML shortcut: the first column of the fifth row of the grid.
  xdotool mousemove --window "$window" 388 397 click 1
  await "The debug shortcut RML rewrote slot" "" 20
  await "The master menu is Closed" "" 30
  sleep 8
  shoot artifacts/smoke-debug-RML.png
  ' debug src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-debug.log
grep -q "The debug shortcut RML rewrote slot 0 for RML" artifacts/smoke-debug.log

# The executable's switch: the steppe town after all its quests, reached straight from the boss shortcut.
echo "== --debug-load STB under Xvfb (300 frames at 60 fps)"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --debug-load STB --frames 300 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-debug-STB.png --require-picture
