# The mountains' flower buds and the city's mushroom juice on the showcase road: a flower totem laid with a bud queued,
# so its flower part stacks and the bud grows on it as the car comes up; then a mushroom stone above the road with the
# mushroomer fired at it. Every frame moves the game on by 1/60 s (--fixed-step), so the frame counts mean the same
# game time on a busy machine as on an idle one.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
for run in "flower:Flower totem:110" "mushroom:Mushroom stone:118"; do
  IFS=: read -r shot from frames <<< "$run"
  echo "== ObstacleShowcaseQuestTools from $from under Xvfb ($frames frames of 1/60 s)"
  VL_OBSTACLE_SHOWCASE_FROM="$from" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop \
    --scene ObstacleShowcaseQuestTools --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-q65b-$shot.png" \
    --require-picture > "artifacts/smoke-q65b-$shot.log" 2>&1 || { cat "artifacts/smoke-q65b-$shot.log" >&2; exit 1; }
done
for check in "flower:a bud queued: True" "mushroom:the Mushroomer moved the car"; do
  if ! grep -q "${check#*:}" "artifacts/smoke-q65b-${check%%:*}.log"; then
    echo "missing in the ${check%%:*} run: ${check#*:}" >&2
    cat "artifacts/smoke-q65b-${check%%:*}.log" >&2
    exit 1
  fi
done
echo "== the flower totem was laid with a bud queued and the mushroomer fired at the mushroom stone"
