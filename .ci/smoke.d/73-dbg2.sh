# The development menu's appearance, gameplay and reset tables, sourced by .ci/smoke (its settings, folders and
# `set -euo pipefail` hold here).

# A development run keeps the debug tables: both Ctrl keys held with real key presses open the load-scene table; real
# clicks on the top arrow page past the performance monitor to the appearance table (photographed: its switches and
# the frame-rate spinner), then to the gameplay table, where a click allows cheats and a click on +100 gives the
# active slot mushrooms (photographed), and on to the reset table (photographed).
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
echo "== debug appearance, gameplay and reset tables paged with real input under Xvfb"
dbg2_home=$(mktemp -d)
mkdir -p "$dbg2_home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$dbg2_home/config/Preferences.json"
rm -f artifacts/smoke-dbg2-*.png artifacts/smoke-dbg2.log
VL_DATA_DIR="$dbg2_home/data" VL_CONFIG_DIR="$dbg2_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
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
  page() { xdotool mousemove --window "$window" 960 70 click 1; await "The master menu shows $1" "" 20; sleep 1; }
  await "The master menu is Open on JourneySelection" Right 120
  sleep 1
  xdotool keydown --window "$window" Control_L keydown --window "$window" Control_R
  sleep 2
  xdotool keyup --window "$window" Control_L keyup --window "$window" Control_R
  await "The master menu shows DebugLoadScene" "" 20
  sleep 1
  page DebugVitals
  page DebugAppearance
  shoot artifacts/smoke-dbg2-appearance.png
  page DebugGameplay
  # The first row allows cheats; the third row'"'"'s +100 button then gives the slot its mushrooms.
  xdotool mousemove --window "$window" 810 190 click 1
  sleep 1
  xdotool mousemove --window "$window" 910 310 click 1
  sleep 1
  shoot artifacts/smoke-dbg2-gameplay.png
  page DebugReset
  shoot artifacts/smoke-dbg2-reset.png
  ' dbg2 src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-dbg2.log
grep -q "The master menu shows DebugReset" artifacts/smoke-dbg2.log
