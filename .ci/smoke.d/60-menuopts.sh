# The option tables with real keys and the mouse: from the title, F2 opens the gameplay options; E pages to the
# settings, which on this first visit E pages on to the controls at once (nothing asks to apply) and Q brings back;
# there a click on the language's next arrow picks Ukrainian; Backspace asks to apply, and Left and Return
# answer Yes: the log says what was stored, "Settings.json" holds the language, and the journey selection behind
# is written in Ukrainian at once. F2 and E twice reach the controls table, where Return on the reassign button gives
# the keyboard back to the first player. Each stop is photographed and each picture must hold more than a few colours.
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
echo "== option tables with real keys and the mouse under Xvfb"
opts_home=$(mktemp -d)
mkdir -p "$opts_home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$opts_home/config/Preferences.json"
rm -f artifacts/smoke-menuopts-*.png artifacts/smoke-menuopts.log
VL_DATA_DIR="$opts_home/data" VL_CONFIG_DIR="$opts_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  log=$2
  "$1" --frames 100000 --fps 60 --seed 1 > "$log" 2>&1 &
  game=$!
  trap "kill $game 2>/dev/null || true" EXIT
  window=$(timeout 90 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  [ -n "$window" ] || { echo "the game window did not appear" >&2; exit 1; }
  # Waits for the count-th line holding the text (the first by default), pressing the key each second if one is given.
  await() {
    local line=$1 key=${2:-} limit=$3 count=${4:-1} t=0
    until [ "$(grep -c "$line" "$log" || true)" -ge "$count" ]; do
      kill -0 "$game" 2>/dev/null || { echo "the game ended before: $line" >&2; exit 1; }
      [ "$t" -lt "$limit" ] || { echo "not seen in ${limit}s: $line" >&2; exit 1; }
      [ -n "$key" ] && xdotool key --window "$window" "$key" 2>/dev/null || true
      sleep 1; t=$((t + 1))
    done
  }
  shoot() { sleep 1; import -window root "$1"; }
  await "The master menu is Open on JourneySelection" Right 120
  sleep 1
  xdotool key --window "$window" F2
  await "The master menu shows OptionsGameplay" "" 20
  shoot artifacts/smoke-menuopts-gameplay.png
  xdotool key --window "$window" e
  await "The master menu shows OptionsSettings" "" 20
  shoot artifacts/smoke-menuopts-settings.png
  xdotool key --window "$window" e
  await "The master menu shows OptionsControls" "" 20
  shoot artifacts/smoke-menuopts-firstpage.png
  xdotool key --window "$window" q
  await "The master menu shows OptionsSettings" "" 20 2
  sleep 1
  # The language row'"'"'s next arrow, in the 1280x720 window laid out at the reference size.
  xdotool mousemove --window "$window" 965 310 click 1
  sleep 1
  shoot artifacts/smoke-menuopts-changed.png
  xdotool key --window "$window" BackSpace
  sleep 1
  shoot artifacts/smoke-menuopts-apply.png
  xdotool key --window "$window" Left
  sleep 0.5
  xdotool key --window "$window" Return
  await "The settings table stores Ukrainian" "" 20
  await "The master menu shows JourneySelection" "" 20 2
  sleep 1
  shoot artifacts/smoke-menuopts-applied.png
  # Back to the options and on to the controls: Return on the reassign button is itself the first player'"'"'s key.
  xdotool key --window "$window" F2
  # A table takes keys from the end of the frame its slide ends in, so each press waits a moment after the log.
  await "The master menu shows OptionsGameplay" "" 20 2
  sleep 1
  xdotool key --window "$window" e
  await "The master menu shows OptionsSettings" "" 20 3
  sleep 1
  xdotool key --window "$window" e
  await "The master menu shows OptionsControls" "" 20 2
  shoot artifacts/smoke-menuopts-controls.png
  xdotool key --window "$window" Return
  await "The controls table gives Primary its Keyboard" "" 20
  ' menuopts src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-menuopts.log
settings_file=$(find "$opts_home" -name Settings.json | head -1)
grep -q '"language": "Ukrainian"' "$settings_file" || { echo "Settings.json does not hold the language chosen" >&2; exit 1; }
for shot in gameplay settings firstpage changed apply applied controls; do
  colours=$(convert "artifacts/smoke-menuopts-$shot.png" -format %k info:)
  [ "$colours" -gt 16 ] || { echo "smoke-menuopts-$shot.png holds only $colours colours" >&2; exit 1; }
  echo "== smoke-menuopts-$shot.png holds $colours colours"
done
rm -rf "$opts_home"
