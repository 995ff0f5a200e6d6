# The main road with real keys: a default start reaches the title, Right opens the master menu on the journey
# selection, Return picks the first slot and its confirmation deals the card, Return plays, and the intro's glide
# ends with Ruz waiting in her snowdrift for a press. Each stop is read from the game's log; the window is
# photographed at the three stops and each picture must hold more than a few colours. The journey is stored
# before the intro starts, so its progress file must exist by then.
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
echo "== master menu to the intro with real keys under Xvfb"
menu_home=$(mktemp -d)
mkdir -p "$menu_home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$menu_home/config/Preferences.json"
rm -f artifacts/smoke-menu-*.png artifacts/smoke-menu.log
VL_DATA_DIR="$menu_home/data" VL_CONFIG_DIR="$menu_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  log=$2
  "$1" --frames 100000 --fps 60 --seed 1 > "$log" 2>&1 &
  game=$!
  trap "kill $game 2>/dev/null || true" EXIT
  window=$(timeout 90 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  [ -n "$window" ] || { echo "the game window did not appear" >&2; exit 1; }
  # Waits for a line of the log, pressing a key every second meanwhile when one is given.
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
  shoot artifacts/smoke-menu-journey.png
  xdotool key --window "$window" Return
  await "The master menu.s Play button takes presses" "" 30
  shoot artifacts/smoke-menu-confirmation.png
  xdotool key --window "$window" Return
  await "Intro: Ruz waits in her snowdrift" "" 90
  shoot artifacts/smoke-menu-intro.png
  ' menu src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-menu.log
grep -q "The master menu shows CharacterConfirmation" artifacts/smoke-menu.log
ls "$menu_home/data/Full/Progress.json" >/dev/null
for shot in journey confirmation intro; do
  colours=$(convert "artifacts/smoke-menu-$shot.png" -format %k info:)
  [ "$colours" -gt 16 ] || { echo "smoke-menu-$shot.png holds only $colours colours" >&2; exit 1; }
  echo "== smoke-menu-$shot.png holds $colours colours"
done
rm -rf "$menu_home"
