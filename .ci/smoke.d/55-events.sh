# In-race events played in a real window. The walk-in showcase runs a biome's real race with the slot's main quests
# completed, so the next crash is the gate's: the car is wrecked, the heroine gets up beside the guide spark and is
# walked right with a held real key (xdotool) until the gate's stop zone takes her walk back; a moment into the entry
# time stands still, so the last frame pictures the gate scene mid-walk-in.
. .ci/smoke.d/showcase-lib.bash

for biome in GF ST RM KC; do
  echo "== WalkInShowcase$biome: the gate takes the crash and the heroine walks in with a held key"
  log=artifacts/smoke-events-walkin-$biome.log
  walkin_showcase "WalkInShowcase$biome" "$log" "artifacts/smoke-events-walkin-$biome.png" 1800
  for line in "the gate took the crash" "the walk-in runs" "the heroine has her walk" "the stop zone took the walk back" \
    "time stands still mid-entry"; do
    grep -q "Walk-in showcase: $line" "$log" || { echo "the $biome walk-in did not play: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
  done
  # The forest's zoom zone stands before the stop zone: the camera lets her go there and drifts on into the stop zone.
  if [ "$biome" = GF ]; then
    zoom=$(grep -n "Walk-in showcase: the camera entered the zoom zone" "$log" | head -1 | cut -d: -f1)
    stop=$(grep -n "Walk-in showcase: the stop zone took the walk back" "$log" | head -1 | cut -d: -f1)
    if [ -z "$zoom" ] || [ "$zoom" -gt "$stop" ]; then
      echo "the GF camera did not let the heroine go at the zoom zone before the stop zone" >&2; cat "$log" >&2; exit 1
    fi
  fi
  # The gate speaks: its start dialogue gives her the walk, its entry dialogue plays at the stop (pictured mid-line).
  case $biome in GF) lines="RuzDiveva RuzMusic" ;; ST) lines="RuzStart RuzHead" ;; RM) lines="RuzDiveva RuzWaterfall" ;;
    KC) lines="RuzStart RuzDiveva" ;; esac
  for name in $lines; do
    grep -q "Walk-in showcase: the dialogue '$name' plays" "$log" || { echo "the $biome gate did not play its '$name' dialogue" >&2; cat "$log" >&2; exit 1; }
  done
  echo "== the $biome walk-in played to its entry"
done

# The tutorial takes the car's booster at its start: the race runs into its first lesson (the wolf and the bag)
# instead of stopping at a car without a booster.
echo "== Tutorial: the scenario takes the car's booster and reaches its first lesson"
xvfb-run -a -s "-screen 0 1280x720x24" \
  src/Desktop/bin/Release/net10.0/VL.Desktop --scene Tutorial --frames 420 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-events-tutorial.png --require-picture > artifacts/smoke-events-tutorial.log 2>&1
if grep -q "Can't find Booster\|Exception" artifacts/smoke-events-tutorial.log; then
  echo "the tutorial did not take the car's booster" >&2; cat artifacts/smoke-events-tutorial.log >&2; exit 1
fi
echo "== the tutorial reached its first lesson"
