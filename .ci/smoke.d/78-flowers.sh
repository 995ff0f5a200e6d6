# The swamp race with the flowers quest as its main quest: the race screen's flower counter takes the task counter's
# place, and the flowers the car picks fill its slots by colour.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
echo "== QuestShowcase.SW_Flowers flower counter under Xvfb (900 frames of 1/60 s)"
log=artifacts/smoke-flowers.log
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene QuestShowcase.SW_Flowers --frames 900 --fps 60 \
  --fixed-step --seed 1 --screenshot artifacts/smoke-flowers.png --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
if ! grep -q "Race screen: the flower counter stands in for the quest counter." "$log"; then
  echo "the swamp race did not show its flower counter for the flowers quest" >&2
  exit 1
fi
if ! grep -q "Flower counter: slot 1 of 6 holds" "$log"; then
  echo "the car picked flowers but none filled the flower counter" >&2
  exit 1
fi
grep "Flower counter:" "$log" | head -6
echo "== the flower counter showed and filled"
