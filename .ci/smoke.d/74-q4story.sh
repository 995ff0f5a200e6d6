# The story quests that end a race on foot: the pants quest chosen in the Steppe race, the girlfriend quest in the Swamp
# race. The car is wrecked and the race's generator places the quest obstacle as at a prepared crash; its sub-scene
# takes the crash over, the heroine gets up and is walked right with a held real key (xdotool, the walk-in helper of showcase-lib.bash)
# until the stop zone plays the quest's sequence, whose last dialogue adds the quest's step. The Steppe
# run holds time at the step so the last frame pictures the witchdoctor's camp; the Swamp run goes on to its town.
. .ci/smoke.d/showcase-lib.bash
fresh() { export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"; }
story_run() {
  local biome=$1 quest=$2 hold=$3 log=artifacts/smoke-q4story-$1.log
  fresh
  echo "== StoryQuestShowcase$biome: the $quest sub-scene takes the crash and the heroine walks in with a held key"
  VL_STORY_SHOWCASE_HOLD=$hold walkin_showcase "StoryQuestShowcase$biome" "$log" "artifacts/smoke-q4story-$biome.png" 2400
  for line in "the sub-scene is armed" "the sub-scene took the crash" "the heroine has her walk" "the stop zone took the walk back" \
    "$quest has 1 / "; do
    grep -q "Story showcase: $line" "$log" || { echo "the $quest sub-scene did not play: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
  done
}
story_run ST ST_Pants 1
grep -q "Story showcase: time stands still at the step" artifacts/smoke-q4story-ST.log \
  || { echo "the pants sub-scene did not hold at its step" >&2; cat artifacts/smoke-q4story-ST.log >&2; exit 1; }
story_run SW SW_Girlfriend 0
grep -q "Story showcase: the race leaves for SWL" artifacts/smoke-q4story-SW.log \
  || { echo "the girlfriend sub-scene did not go back to the Swamp town" >&2; cat artifacts/smoke-q4story-SW.log >&2; exit 1; }
echo "== both story sub-scenes took the crash, were walked through and added their quest's step"
