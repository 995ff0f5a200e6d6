# The quest showcase: each quest with obstacles of its own made the main quest in its biome's race. Its obstacles come on
# the road, the director fires the quest's cannon at the targets on screen or swings at the pieces ahead as the tools
# would, and the quest counts its steps; the log tells of the shots and the steps. Every frame moves the game on by 1/60 s
# (--fixed-step), so the swings' timing holds on a busy machine as on an idle one.
for quest in NF_RareTrees NF_Saplings NF_DeadTrees WF_Snowmen WF_Hares GF_Fawns GF_Hares KC_Spices; do
  frames=780
  echo "== QuestShowcase.$quest under Xvfb ($frames frames of 1/60 s)"
  log="artifacts/smoke-quests-$quest.log"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "QuestShowcase.$quest" --frames "$frames" --fixed-step --seed 1 \
    --screenshot "artifacts/smoke-quests-$quest.png" --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
  # The spices count only when the car drives into an eruption's cloud, which a short run may miss: there the shot is checked.
  if [ "$quest" != KC_Spices ] && ! grep -q "Quest showcase: $quest has [1-9]" "$log"; then
    echo "the $quest quest counted no step" >&2
    cat "$log" >&2
    exit 1
  fi
  case "$quest" in
    NF_RareTrees | NF_Saplings | GF_Fawns | KC_Spices)
      if ! grep -q "Quest showcase: the .* cannon fires" "$log"; then
        echo "no cannon fired in the $quest race" >&2
        exit 1
      fi ;;
  esac
  echo "== $quest: checked"
done
