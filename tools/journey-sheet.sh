#!/usr/bin/env bash
# Plays the journey's biomes in the window under Xvfb with real keys (xdotool) and keeps a contact sheet of every scene
# reached: the first biome from the title (a new journey, the intro, the tutorial, the first town and its shop), then
# every biome from its development shortcuts (its town, its race started at the repair box, its event, its boss race),
# the final fight and the outro to its credits. Each stop is read from the game's log ("Scene X is loaded." and the
# scenes' own lines); a stop not reached within its limit is left out of the sheet and named at the end, so one town
# that a scripted press cannot open does not end the walk. Not run in CI: the walk takes some minutes.
#
#   tools/journey-sheet.sh [OUT_DIR]    (default artifacts/journey-sheet; run from the repository's root after a
#                                         Release build; needs xvfb-run, xdotool and ImageMagick)
set -u
cd "$(dirname "$0")/.."
out=${1:-artifacts/journey-sheet}
game=src/Desktop/bin/Release/net10.0/VL.Desktop
[ -x "$game" ] || { echo "build first: nice -n 19 dotnet build VL.slnx -c Release" >&2; exit 1; }
for tool in xvfb-run xdotool import montage; do
  command -v "$tool" >/dev/null 2>&1 || { echo "$tool is missing" >&2; exit 1; }
done
. .ci/smoke.d/journey-lib.bash
home=$(journey_home)
rm -rf "$out"
mkdir -p "$out"
missed="$out/missed.txt"
: > "$missed"

# One window run, named NAME for its pictures and log: the game started with the given arguments and the walk WALK (a
# function of the script below, run inside xvfb-run) played against it. Pictures are numbered in the order they are
# taken, so the sheet reads as the journey goes.
run() {
  local name=$1 walk=$2
  shift 2
  VL_DATA_DIR="$home/data" VL_CONFIG_DIR="$home/config" VL_CACHE_DIR="$home/cache" xvfb-run -a -s "-screen 0 1280x720x24" \
    bash -c "$walks"'
      set -u
      . .ci/smoke.d/journey-lib.bash
      out=$1 name=$2 walk=$3 missed=$4 game_bin=$5
      shift 5
      log="$out/$name.log"
      "$game_bin" "$@" > "$log" 2>&1 &
      game=$!
      trap "kill $game 2>/dev/null || true" EXIT
      journey_window
      "walk_$walk"
      ' sheet "$out" "$name" "$walk" "$missed" "$game" "$@"
}

# The walks; each may use: shoot NAME (a picture of the window), reach LINE KEYS LIMIT (as journey_await, but a miss
# is written down and answers false instead of ending the run), start_race TOWN RACE (Return at the highlighted stop,
# No on the task reminder).
walks='
n=0
shoot() { sleep 1; n=$((n + 1)); import -window root "$out/$(printf "%s-%02d" "$name" "$n")-$1.png"; }
reach() {
  local line=$1 keys=$2 limit=$3 t=0
  set -- $keys
  until grep -Eq "$line" "$log"; do
    kill -0 "$game" 2>/dev/null || { echo "$name: the game ended before: $line" >> "$missed"; return 1; }
    [ "$t" -lt "$limit" ] || { echo "$name: not seen in ${limit}s: $line" >> "$missed"; return 1; }
    if [ $# -gt 0 ]; then
      xdotool key --window "$window" "$1" 2>/dev/null || true
      shift; [ $# -gt 0 ] || set -- $keys
    fi
    sleep 1; t=$((t + 1))
  done
}
start_race() {
  reach "Scene $2 is loaded|the task reminder is open" Return 40 || return 1
  if ! grep -q "Scene $2 is loaded" "$log"; then
    sleep 0.5
    for key in Right Right Return; do xdotool key --window "$window" "$key"; sleep 0.3; done
    reach "Scene $2 is loaded" "" 40 || return 1
  fi
}

walk_opening() {
  reach "The master menu is Open on JourneySelection" Right 120 || return
  shoot title
  xdotool key --window "$window" Return
  reach "The master menu.s Play button takes presses" "" 30 || return
  shoot slot
  xdotool key --window "$window" Return
  reach "Intro: Ruz waits in her snowdrift" "" 90 || return
  shoot intro
  xdotool key --window "$window" space
  sleep 2
  xdotool keydown --window "$window" d
  reach "Scene Tutorial is loaded" space 90
  xdotool keyup --window "$window" d
  shoot tutorial
  reach "Tutorial: the free ride starts" "space 1 2 3" 150 && shoot freeride
  reach "Scene NFL is loaded" "" 120 || return
  shoot town
  reach "Scene NFS is loaded" "space Return" 90 || return
  shoot shop
  local towns t=0
  towns=$(grep -c "Scene NFL is loaded" "$log")
  until [ "$(grep -c "Scene NFL is loaded" "$log")" -gt "$towns" ]; do
    [ "$t" -lt 30 ] || { echo "$name: the shop did not leave for the town" >> "$missed"; return; }
    xdotool key --window "$window" BackSpace; sleep 1; t=$((t + 1))
  done
  shoot town-again
}

# A biome town from its shortcut: the town, then its race started at the repair box and driven a few seconds.
walk_town() {
  reach "Scene ${BIOME}L is loaded" "" 90 || return
  sleep 2
  shoot town
  start_race "${BIOME}L" "${BIOME}R" || return
  sleep 2
  shoot race
  sleep 5
  shoot driving
}

# A scene opened straight by its shortcut (an event, the final fight): its picture at the start and a few seconds on.
walk_scene() {
  reach "Scene $SCENE is loaded" "" 90 || return
  sleep 2
  shoot start
  sleep 5
  shoot later
}

# A biome boss from its shortcut: Space skips the talk before the boss, Return at the repair box starts the race.
walk_boss() {
  reach "Scene ${BIOME}L is loaded" "" 90 || return
  sleep 2
  shoot town
  reach "Scene ${BIOME}B is loaded" "space Return" 120 || return
  sleep 3
  shoot race
  sleep 6
  shoot driving
}

walk_outro() {
  reach "Scene Outro is loaded" "" 90 || return
  sleep 2
  shoot start
  reach "Outro: the main story is complete" "" 300 && shoot story
  reach "Outro: the credits roll" "" 120 && { sleep 2; shoot credits; }
}
'

stage=10
echo "== the opening and the first biome from the title"
run 00-opening opening --frames 100000 --fps 60 --seed 1
for biome in NF WF GF ST RM KC DD SW; do
  echo "== $biome: town and race, event, boss"
  BIOME=$biome run "$((++stage))-$biome-town" town --debug-load "${biome}L" --frames 100000 --fps 60 --seed 1
  event=$(case $biome in GF | RM | KC | DD | SW) echo "${biome}E" ;; *) echo "" ;; esac)
  [ -z "$event" ] || SCENE=$event run "$((++stage))-$biome-event" scene --debug-load "$event" --frames 100000 --fps 60 --seed 1
  BIOME=$biome run "$((++stage))-$biome-boss" boss --debug-load "${biome}B" --frames 100000 --fps 60 --seed 1
done
echo "== the final town, the final fight and the outro"
SCENE=FBL run "$((++stage))-FB-town" scene --debug-load FBL --frames 100000 --fps 60 --seed 1
SCENE=FBF run "$((++stage))-FB-fight" scene --debug-load FBF --frames 100000 --fps 60 --seed 1
run "$((++stage))-outro" outro --debug-load FBO --frames 200000 --fixed-step --seed 1

# Every picture with its name under it, six to a row.
shots=$(ls "$out"/*.png 2>/dev/null | wc -l)
[ "$shots" -gt 0 ] || { echo "no scene was photographed; see $out/*.log" >&2; exit 1; }
montage "$out"/*.png -label '%t' -tile 6x -geometry 320x180+6+6 -pointsize 14 -background '#202020' -fill white "$out/contact-sheet.png"
echo "== $shots scenes on $out/contact-sheet.png"
for shot in "$out"/*.png; do
  [ "$shot" = "$out/contact-sheet.png" ] && continue
  colours=$(convert "$shot" -format %k info:)
  [ "$colours" -gt 16 ] || echo "$(basename "$shot") holds only $colours colours" >> "$missed"
done
if [ -s "$missed" ]; then echo "== not reached or flat:"; cat "$missed"; fi
rm -rf "$home"
