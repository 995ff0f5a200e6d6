# The shields, the quest tools and what they beat: the cactus, swamp and barrel totems, the bumper and the juicer
# breaking totems, the stormshield and the battery on the car, a gift tree with the gift thrown at it, a frozen frog
# under the flamethrower, a salt detonator with its pile and a black slime pit, laid one after the other on the road.
# Two runs share the road: the totems with the bumper and the juicer (the juicer is used about 12.2 s in), then from the
# stormshield on (the black slime is laid about 12.8 s in). Every frame moves the game on by 1/60 s (--fixed-step), so
# the frame counts mean the same game time on a busy machine as on an idle one.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
for run in "totems::760" "shields:Stormshield:800"; do
  IFS=: read -r shot from frames <<< "$run"
  echo "== ObstacleShowcaseQuestTools${from:+ from $from} under Xvfb ($frames frames of 1/60 s)"
  VL_OBSTACLE_SHOWCASE_FROM="$from" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop \
    --scene ObstacleShowcaseQuestTools --frames "$frames" --fixed-step --seed 1 --screenshot "artifacts/smoke-modquests-$shot.png" \
    --require-picture > "artifacts/smoke-modquests-$shot.log" 2>&1 || { cat "artifacts/smoke-modquests-$shot.log" >&2; exit 1; }
done
for check in totems:Bumper totems:Juicer shields:Stormshield shields:Battery shields:Gift shields:Flamethrower; do
  if ! grep -q "the ${check#*:} moved the car" "artifacts/smoke-modquests-${check%%:*}.log"; then
    echo "the ${check#*:} was not used in the showcase" >&2
    cat "artifacts/smoke-modquests-${check%%:*}.log" >&2
    exit 1
  fi
done
for family in "Gift tree" "Frozen frog" "Salt detonator" "Black slime"; do
  if ! grep -q "Obstacle showcase: $family at" artifacts/smoke-modquests-shields.log; then
    echo "the $family was not laid in the showcase" >&2
    cat artifacts/smoke-modquests-shields.log >&2
    exit 1
  fi
done
echo "== every shield and quest tool was used and every quest piece laid"
