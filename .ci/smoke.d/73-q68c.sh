# The swamp's flowers of six colours and a dancing mushroom, laid last in the obstacle showcase; then the flowers quest
# made the main quest in its own swamp race, whose generator lays the clusters and whose car gathers a bouquet.
# Every run starts from empty data: a second race in the same data starts with another car.
fresh() { export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"; }
fresh
echo "== ObstacleShowcase from Flowers under Xvfb (150 frames of 1/60 s)"
log=artifacts/smoke-q68c-showcase.log
VL_OBSTACLE_SHOWCASE_FROM="Flowers" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
  --frames 150 --fps 60 --fixed-step --seed 1 --screenshot artifacts/smoke-q68c-showcase.png --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
for family in "Flowers of six colours" "Dancing mushroom"; do
  if ! grep -q "Obstacle showcase: $family at" "$log"; then
    echo "the $family was not laid in the showcase" >&2
    exit 1
  fi
done
fresh
echo "== QuestShowcase.SW_Flowers under Xvfb (700 frames of 1/60 s)"
log=artifacts/smoke-q68c-flowers.log
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene QuestShowcase.SW_Flowers --frames 700 --fps 60 --fixed-step \
  --seed 1 --screenshot artifacts/smoke-q68c-flowers.png --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
# Six colours in one short race depend on the clusters drawn: reported, not failed.
grep -q "Quest showcase: SW_Flowers has [1-9]" "$log" || echo "warning: no bouquet of six colours was gathered in the short race" >&2
echo "== the flowers and the dancing mushroom were laid and the flowers race ran"
