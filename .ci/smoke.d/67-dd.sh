# The DD town and the DD house in a real window. The town starts with a real car (not the ghost), so it enters the
# car restore: a press of the focused repair box (Space, xdotool) sends the spirit into the kit and the car is restored.
# In the house the heroine is walked in to the mummy after her fall and the search begins: the last frame shows the
# room with its furniture, the mummy before her TV and the empty key row.
. .ci/smoke.d/showcase-lib.bash

echo "== DDL: the real car is restored at the kit beside the repair box"
log=artifacts/smoke-dd-town.log
scene_clicks DDL "--fps 60" "$log" artifacts/smoke-dd-town.png 1500 "the story enters CarRestore" key:space
for line in "the story enters CarRestore" "the car spirit reached the restore kit" "the car is restored at the kit"; do
  grep -q "DD town: $line" "$log" || { echo "the DD town did not restore the car: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDE: the heroine falls into the house, walks in to the mummy and the search begins"
log=artifacts/smoke-dd-house.log
# The arrival talk is pressed through with Enter and she is walked in with the Left key (dde_intro of showcase-lib.bash).
scene_clicks DDE "--fps 60" "$log" artifacts/smoke-dd-house.png 1200 "${dde_intro[@]}"
for line in "the heroine passes the books" "the heroine reaches the mummy" "the search is on"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house walk-in and search did not happen: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done
