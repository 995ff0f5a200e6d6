# The DD town and the DD house in a real window. The town starts with a real car (not the ghost), so it enters the
# car restore: a press of the focused repair box (Space, xdotool) sends the spirit into the kit and the car is restored.
# In the house the search begins after the heroine's fall: the last frame shows the room with its furniture, the
# mummy before her TV and the empty key row.
. .ci/smoke.d/showcase-lib.bash

echo "== DDL: the real car is restored at the kit beside the repair box"
log=artifacts/smoke-dd-town.log
scene_clicks DDL "--fps 60" "$log" artifacts/smoke-dd-town.png 1500 "the story enters CarRestore" key:space
for line in "the story enters CarRestore" "the car spirit reached the restore kit" "the car is restored at the kit"; do
  grep -q "DD town: $line" "$log" || { echo "the DD town did not restore the car: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDE: the heroine falls into the house and the search begins"
log=artifacts/smoke-dd-house.log
# The arrival talk is pressed through with Enter, the mummy's TV offer declined (Not now at (790, 670)).
scene_clicks DDE "--fps 60" "$log" artifacts/smoke-dd-house.png 900 "the intro dialogue plays" "enter:1:the mummy asks" "the mummy asks" 790,670 \
  "the stuck dialogue plays" "enter:1:the search is on"
grep -q "DD house: the search is on" "$log" || { echo "the DD house search did not begin" >&2; cat "$log" >&2; exit 1; }
