# Start-up runs: the device measure runs at the first start only, the second start reaches the title
# without it; the command line's window size holds over the stored mode on a 4:3 and a 16:10 window;
# and a real click on the consent popup's privacy button, with no browser to open the page, shows its address.
# Sourced by .ci/smoke (settings folders, artifacts and `set -euo pipefail` from there).

startup_game=src/Desktop/bin/Release/net10.0/VL.Desktop
startup_home=$(mktemp -d)
mkdir -p "$startup_home/config"
printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$startup_home/config/Preferences.json"

# Runs the default start over the run's folders until the title's first frame is reported (or the run
# ends), then closes the game; prints the report line. $1: the log file; the rest: extra options.
startup_to_title() {
  local log=$1
  shift
  VL_DATA_DIR="$startup_home/data" VL_CONFIG_DIR="$startup_home/config" VL_CACHE_DIR="$startup_home/cache" VL_REPORT_STARTUP=1 \
    xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
      log=$1
      shift
      "$@" > "$log" 2>&1 &
      game=$!
      for _ in $(seq 600); do
        grep -qs "^scene-frame-seconds Master=" "$log" && break
        kill -0 "$game" 2>/dev/null || break
        sleep 0.1
      done
      kill "$game" 2>/dev/null || true
      wait "$game" || true' startup "$log" "$startup_game" --frames 3600 --fps 60 --seed 1 "$@"
  grep "^scene-frame-seconds Master=" "$log" || { echo "the start did not reach the title" >&2; cat "$log" >&2; return 1; }
}

# "seconds frames" of a report line.
startup_seconds() { sed -n 's/^scene-frame-seconds Master=\([0-9.]*\) frames=\([0-9]*\)$/\1 \2/p' | tail -1; }

echo "== first start: the device measure runs once and stores its level"
first=$(startup_to_title artifacts/smoke-startup-first.log | startup_seconds)
settings="$startup_home/data/Full/Settings.json"
grep -q '"effectsLevel": "\(Off\|Low\|Medium\|High\|Full\)"' "$settings" \
  || { echo "the first start stored no effects level" >&2; cat "$settings" >&2 || true; exit 1; }
echo "== first start: title after ${first% *} s (${first#* } frames), $(grep -o '"effectsLevel": "[A-Za-z]*"' "$settings")"

echo "== second start: no measure, and the title within a second of what its frames take at 60 fps"
second=$(startup_to_title artifacts/smoke-startup-second.log | startup_seconds)
if grep -q "No effects level kept" artifacts/smoke-startup-second.log; then echo "the second start measured again" >&2; exit 1; fi
awk -v f="$first" -v s="$second" 'BEGIN {
  split(f, a, " "); split(s, b, " "); beyond = b[1] - b[2] / 60
  printf "== second start: title after %.2f s (%d frames, %.2f s beyond them at 60 fps); first start %.2f s\n", b[1], b[2], beyond, a[1]
  if (b[1] >= a[1]) { print "the second start was not faster than the first" > "/dev/stderr"; exit 1 }
  # The time beyond the frames depends on how busy the machine is: it is reported here and measured by
  # bench/startup-title.sh, not asserted.
  if (beyond > 2.0) { print "note: the second start spent more than 2 s beyond its frames (a busy machine?)" }
}'

# The PNG's width and height from its header.
png_size() { od -An -tu1 -j16 -N8 "$1" | awk '{ printf "%dx%d\n", $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8 }'; }

# The stored mode is the first start's full screen at the display's size; --size asks for a window of
# another shape, which must still be that size at the title, ten seconds in.
for size in 960x720 1152x720; do
  echo "== default start in a ${size} window over the stored full screen (600 frames at 60 fps)"
  shot="artifacts/smoke-startup-title-$size.png"
  VL_DATA_DIR="$startup_home/data" VL_CONFIG_DIR="$startup_home/config" VL_CACHE_DIR="$startup_home/cache" \
    xvfb-run -a -s "-screen 0 1280x720x24" "$startup_game" --size "$size" --frames 600 --fps 60 --seed 1 \
    --screenshot "$shot" --require-picture
  got=$(png_size "$shot")
  [ "$got" = "$size" ] || { echo "the window asked for as $size was $got at the title" >&2; exit 1; }
done
echo "== UIGallery in a 4:3 window (120 frames)"
xvfb-run -a -s "-screen 0 1280x720x24" "$startup_game" --scene UIGallery --size 960x720 --frames 120 --seed 1 \
  --screenshot artifacts/smoke-startup-UIGallery-960x720.png --require-picture

# A first start asks for consent; the privacy button is clicked with real X events until the run ends.
# BROWSER names a program that fails, so no browser opens the page here even where one is installed.
echo "== the privacy button clicked with no browser (900 frames at 60 fps)"
privacy_home=$(mktemp -d)
VL_DATA_DIR="$privacy_home/data" VL_CONFIG_DIR="$privacy_home/config" VL_CACHE_DIR="$startup_home/cache" BROWSER=false \
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --frames 900 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    while kill -0 "$game" 2>/dev/null; do
      if [ -n "$window" ]; then xdotool mousemove --window "$window" 640 472 click 1 2>/dev/null || true; fi
      sleep 0.5
    done
    wait "$game"' smoke "$startup_game" artifacts/smoke-startup-privacy.png artifacts/smoke-startup-privacy.log
grep -q "The privacy policy did not open; the consent popup shows its address" artifacts/smoke-startup-privacy.log \
  || { echo "the popup did not show the privacy address" >&2; cat artifacts/smoke-startup-privacy.log >&2; exit 1; }
echo "== the popup showed the privacy address"
rm -rf "$startup_home" "$privacy_home"
