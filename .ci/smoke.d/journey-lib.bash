# Shared by the journey's window runs (72-journey.sh, 73-journey2.sh, 74-journey3.sh); not a smoke file itself.

# Prints a fresh home folder for one run, with the consent popup already answered as at an earlier start.
journey_home() {
  local home
  home=$(mktemp -d)
  mkdir -p "$home/config"
  printf '{"entries":[{"key":"Gdpr_IsApplicable","type":"int","value":"0"}]}\n' > "$home/config/Preferences.json"
  echo "$home"
}

# Inside a run: waits for the game's window (pid in $game) and sets $window; fails when it does not appear.
journey_window() {
  window=$(timeout 90 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  [ -n "$window" ] || { echo "the game window did not appear" >&2; exit 1; }
}

# Inside a run: waits for a line of the log $log (an extended pattern), pressing the given keys in turn, one a second,
# meanwhile; fails when the game ($game) ends first or the line is not seen within the limit in seconds.
journey_await() {
  local line=$1 keys=$2 limit=$3 t=0
  set -- $keys
  until grep -Eq "$line" "$log"; do
    kill -0 "$game" 2>/dev/null || { echo "the game ended before: $line" >&2; exit 1; }
    [ "$t" -lt "$limit" ] || { echo "not seen in ${limit}s: $line" >&2; tail -20 "$log" >&2; exit 1; }
    if [ $# -gt 0 ]; then
      xdotool key --window "$window" "$1" 2>/dev/null || true
      shift; [ $# -gt 0 ] || set -- $keys
    fi
    sleep 1; t=$((t + 1))
  done
}

# After a run: every named picture artifacts/smoke-PREFIX-NAME.png must hold more than a few colours.
journey_colours() {
  local prefix=$1 shot colours
  shift
  for shot in "$@"; do
    colours=$(convert "artifacts/smoke-$prefix-$shot.png" -format %k info:)
    [ "$colours" -gt 16 ] || { echo "smoke-$prefix-$shot.png holds only $colours colours" >&2; exit 1; }
    echo "== smoke-$prefix-$shot.png holds $colours colours"
  done
}
