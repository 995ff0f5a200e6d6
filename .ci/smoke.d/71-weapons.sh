# The swung tools in the obstacle showcase: the pick reaches out and bursts a rock before the car meets it, the scissors
# cut a flying bush whose bird flies off, and the bat smashes a snowman. Each swing's strike is logged by its tool, so
# the run checks that the tool itself found its target. Every frame moves the game on by 1/60 s (--fixed-step).
weapons_run() {
  local from="$1" frames="$2" shot="$3"
  shift 3
  echo "== ObstacleShowcase from '$from' under Xvfb ($frames frames of 1/60 s)"
  local log="artifacts/smoke-weapons-$shot.log"
  VL_OBSTACLE_SHOWCASE_FROM="$from" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
    --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-weapons-$shot.png" --require-picture > "$log" 2>&1 \
    || { cat "$log" >&2; exit 1; }
  for tool in "$@"; do
    if ! grep -q "$tool: the swing at .* struck its target" "$log"; then
      echo "the $tool struck nothing" >&2
      cat "$log" >&2
      exit 1
    fi
  done
  echo "== $shot: $* struck"
}
weapons_run "Rock broken" 140 pick Pick
weapons_run "Flying bush" 175 scissors Scissors
weapons_run "Snowman" 170 bat Bat
