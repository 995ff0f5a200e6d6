# The record tables with real keys and the outro mid-play. A default start reaches the journey selection with Right;
# F3 opens the achievements table, Escape goes back, F2 and three E presses page the options group to the progress table, Down and Return open the credits
# and Down walks them. Then the outro is played on its own: once in its main stage, once while the credits roll.
# Each picture must hold more than a few colours.
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
echo "== achievements, progress and credits tables with real keys under Xvfb"
outro_home=$(mktemp -d)
mkdir -p "$outro_home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$outro_home/config/Preferences.json"
rm -f artifacts/smoke-outro-*.png artifacts/smoke-outro.log
VL_DATA_DIR="$outro_home/data" VL_CONFIG_DIR="$outro_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -u
  log=$2
  "$1" --frames 100000 --fps 60 --seed 1 > "$log" 2>&1 &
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
  xdotool key --window "$window" F3
  await "The master menu shows Achievements" "" 30
  shoot artifacts/smoke-outro-achievements.png
  # Down focuses a row and Return opens its description below it.
  xdotool key --window "$window" Down
  sleep 1
  await "Achievements: the row .* opens its description" Return 20
  shoot artifacts/smoke-outro-achievement-open.png
  xdotool key --window "$window" Escape
  await "The master menu shows JourneySelection" "" 30
  sleep 1
  # A press that lands while a slide ends can be lost on a slow display: E is pressed again while the next page has not come.
  # Leaving the settings table on a first visit asks whether to apply (a stored level or resolution the lists do not offer
  # is shown as its fallback, which counts as a change): Return answers the focused No and the slide goes on.
  page() {
    local line="The master menu shows $1" answer=${2:-} t=0
    until grep -q "$line" "$log"; do
      kill -0 "$game" 2>/dev/null || { echo "the game ended before: $line" >&2; exit 1; }
      [ "$t" -lt 6 ] || { echo "not seen after 6 presses: $line" >&2; import -window root artifacts/smoke-outro-page-failed.png; exit 1; }
      if [ "$t" -gt 0 ] && [ -n "$answer" ]; then xdotool key --window "$window" "$answer" 2>/dev/null || true
      else xdotool key --window "$window" e 2>/dev/null || true; fi
      t=$((t + 1))
      for _ in 1 2 3 4 5; do grep -q "$line" "$log" && break; sleep 1; done
    done
    sleep 1
  }
  xdotool key --window "$window" F2
  await "The master menu shows OptionsGameplay" "" 30
  sleep 1
  page OptionsSettings
  page OptionsControls Return
  page OptionsProgress
  shoot artifacts/smoke-outro-progress.png
  sleep 0.5
  xdotool key --window "$window" Down
  sleep 0.3
  xdotool key --window "$window" Down
  sleep 0.3
  xdotool key --window "$window" Return
  await "The master menu shows OptionsCredits" "" 30
  sleep 1
  for i in 1 2 3 4 5; do xdotool key --window "$window" Down; sleep 0.4; done
  shoot artifacts/smoke-outro-credits-table.png
  ' outro src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-outro.log
echo "== the outro mid-play: its main stage and its rolling credits"
for stop in main:1500 credits:3100; do
  name=${stop%%:*}; frames=${stop##*:}
  VL_DATA_DIR="$outro_home/data" VL_CONFIG_DIR="$outro_home/config" xvfb-run -a -s "-screen 0 1280x720x24" \
    src/Desktop/bin/Release/net10.0/VL.Desktop --scene Outro --frames "$frames" --fps 60 --seed 1 \
    --screenshot "artifacts/smoke-outro-$name.png" --require-picture > "artifacts/smoke-outro-$name.log" 2>&1
done
grep -q "Outro: the Main stage runs" artifacts/smoke-outro-main.log
grep -q "Outro: the main story is complete" artifacts/smoke-outro-credits.log
grep -q "Outro: the credits roll" artifacts/smoke-outro-credits.log
for shot in achievements achievement-open progress credits-table main credits; do
  colours=$(convert "artifacts/smoke-outro-$shot.png" -format %k info:)
  [ "$colours" -gt 16 ] || { echo "smoke-outro-$shot.png holds only $colours colours" >&2; exit 1; }
  echo "== smoke-outro-$shot.png holds $colours colours"
done
rm -rf "$outro_home"
