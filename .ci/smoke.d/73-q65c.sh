# The showcase road from the mountains' feathers flock and the city's slimed beetle: the car catches up with the flock
# on the booster and its collector takes birds, and the flock flees; the slam brings the car down on the beetle, which
# is squashed and smears the drivers; the horn frightens the bats of a guano roost off and its ring shows. Every frame moves the game on by 1/60 s (--fixed-step), so the frame counts mean
# the same game time on a busy machine as on an idle one.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
for run in "feathers:Feathers flock:330" "beetle:Slimed beetle:236" "guano:Guano roost:100"; do
  IFS=: read -r shot from frames <<< "$run"
  echo "== ObstacleShowcaseQuestTools from $from under Xvfb ($frames frames of 1/60 s)"
  VL_OBSTACLE_SHOWCASE_FROM="$from" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop \
    --scene ObstacleShowcaseQuestTools --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-q65c-$shot.png" \
    --require-picture > "artifacts/smoke-q65c-$shot.log" 2>&1 || { cat "artifacts/smoke-q65c-$shot.log" >&2; exit 1; }
done
for check in "feathers:birds taken, afraid" "beetle:slimed beetle squashed" "guano:the horn at the guano roost, the bats frightened off"; do
  if ! grep -q "${check#*:}" "artifacts/smoke-q65c-${check%%:*}.log"; then
    echo "missing in the ${check%%:*} run: ${check#*:}" >&2
    cat "artifacts/smoke-q65c-${check%%:*}.log" >&2
    exit 1
  fi
done
echo "== the collector took birds of the feathers flock, which fled; the slam squashed the slimed beetle; the horn frightened the roost's bats"
