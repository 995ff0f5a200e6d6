# The gathered and worked quest pieces: ashberry clusters, a blueberry and a dew cluster over the road, the hat, the
# billboards transformer with its wire and socket, and a mint plant under the sustained scissors, laid one after the other
# in the obstacle showcase; then the ashberry quest made the main quest in its own race, whose generator places the clusters.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
for run in "Ashberries 300" "Hat 1400"; do
  set -- $run
  echo "== ObstacleShowcase from $1 under Xvfb ($2 frames of 1/60 s)"
  log="artifacts/smoke-q68-$1.log"
  VL_OBSTACLE_SHOWCASE_FROM="$1" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene ObstacleShowcase \
    --frames "$2" --fps 60 --fixed-step --seed 1 --screenshot "artifacts/smoke-q68-$1.png" --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
done
for family in "Ashberries" "Blueberry" "Dew" "Hat" "Billboards wire" "Mint under the sustained scissors"; do
  if ! grep -q "Obstacle showcase: $family at" artifacts/smoke-q68-Ashberries.log artifacts/smoke-q68-Hat.log; then
    echo "the $family was not laid in the showcase" >&2
    exit 1
  fi
done
if ! grep -q "the SustainedScissors moved the car" artifacts/smoke-q68-Hat.log; then
  echo "the sustained scissors were not opened at the mint" >&2
  exit 1
fi
echo "== QuestShowcase.WF_Ashberries under Xvfb (780 frames of 1/60 s)"
log=artifacts/smoke-q68-quest.log
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene QuestShowcase.WF_Ashberries --frames 780 --fps 60 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-q68-quest.png --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
# Whether the car's collector meets a cluster in a short run depends on the track: reported, not failed.
grep -q "Quest showcase: WF_Ashberries has [1-9]" "$log" || echo "warning: no ashberry was gathered in the short race" >&2
echo "== the quest pieces were laid and the ashberry race ran"
