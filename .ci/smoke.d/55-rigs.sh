# The Night Forest's deer event played in a real window. The deer showcase runs the real race with two main quests
# completed, so the next crash is the deer's: the car is wrecked, the heroine gets up and is walked right with a held
# real key (xdotool) to the glade with the guide spark beside her; at the glade's zoom zone she is walked to the deer,
# the spark leaves and the deer's question opens. One run pictures the open question; the other
# answers it with the confirm key, which gives the Bell and sends the race back to the landing. On the way the heroine
# says her lines of the first encounter and, after the yes, the deer and she talk before the Bell is shown.
deer_showcase() {
  local log=$1 shot=$2 frames=$3 answer=$4
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene DeerShowcase --frames "$4" --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    if [ -n "$window" ]; then
      for _ in $(seq 1 300); do grep -q "the heroine has her walk" "$3" && break; sleep 0.1; done
      xdotool keydown --window "$window" Right
      for _ in $(seq 1 600); do grep -q "the glade took the walk back" "$3" && break; sleep 0.1; done
      xdotool keyup --window "$window" Right
      if [ -n "$5" ]; then
        for _ in $(seq 1 600); do grep -q "the deer asks" "$3" && break; sleep 0.1; done
        sleep 0.5
        xdotool key --window "$window" "$5"
      fi
    fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$shot" "$log" "$frames" "$answer"
}

expect() {
  local log=$1; shift
  for line in "$@"; do
    grep -q "Deer showcase: $line" "$log" || { echo "the deer event did not play: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
  done
}

echo "== DeerShowcase: the deer event takes the crash and its question opens"
deer_showcase artifacts/smoke-rigs-deer-question.log artifacts/smoke-rigs-deer-question.png 1500 ""
expect artifacts/smoke-rigs-deer-question.log "the deer event took the crash" "the heroine has her walk" "the guide spark came" \
  "the glade took the walk back" "the heroine stands at the deer" "the guide spark left" "the deer asks" \
  "Ruz says NFE_Encounter0_Ruz_Ouch" "Ruz says NFE_Encounter0_Ruz_Glow"
echo "== the deer's question is open"

echo "== DeerShowcase: the question answered with the confirm key gives the Bell and returns to the landing"
deer_showcase artifacts/smoke-rigs-deer-follow.log artifacts/smoke-rigs-deer-follow.png 3600 Return
expect artifacts/smoke-rigs-deer-follow.log "the deer asks" "the heroine follows the deer" "DeerSpirit says NFE_Conversation_Deer_Came" \
  "Ruz says NFE_Conversation_Ruz_Thanks" "the Bell is given" "the race leaves for NFL"
echo "== the heroine followed the deer"
