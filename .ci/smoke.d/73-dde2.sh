# The DD house with its heroine and camera in a real window. First the mummy's game: after her fall the heroine
# searches, a real click on the mummy asks the question, a click on Play accepts, and the heroine walks to the chair
# and sits for the game (the screenshot shows her seated before the TV). Then, on a simulated touch screen, the
# touch tutorial is tapped through as the search begins, then the mouse wheel zooms the search view in about the
# pointer and a held-mouse drag pans it (the screenshot shows the zoomed, panned room). Last, a short run of the DD
# town in its usual story.
. .ci/smoke.d/showcase-lib.bash


echo "== DDE: the mummy's game accepted: the heroine walks to the chair and sits for it"
log=artifacts/smoke-dde2-game.log
# The mummy sits at (304, 624); the popup's Play button is at (490, 670).
# The arrival talk and the mummy's play-game talk are pressed through with Enter (dde_intro of showcase-lib.bash).
scene_clicks DDE "--fps 60 --fixed-step" "$log" artifacts/smoke-dde2-game.png 1000 "${dde_intro[@]}" "the search is on" 304,624 "the playGame dialogue plays" \
  "enter:2:the mummy asks" "the mummy asks" 490,670
for line in "the heroine is in" "the intro dialogue plays" "the answer is AcceptGameCut" "the heroine sits down for the mummy's offer"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house's game was not played: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDE on a simulated touch screen: the wheel zooms the search view in, a drag pans it"
log=artifacts/smoke-dde2-touch.log
# The touch tutorial runs as the search begins and holds the gestures: its three steps are tapped through first.
# The run leaves some 12 s after the zoom, so the drag still lands when a loaded machine slows the steps down.
scene_clicks DDE "--touch --fps 60 --fixed-step" "$log" artifacts/smoke-dde2-touch.png 2000 "${dde_intro[@]}" "the touch camera takes the search view" 640,360 \
  "the touch camera takes the search view" 640,360 "the touch camera takes the search view" 640,360 "Touch tutorial: it ends" wheel:832,472 \
  "the search view zooms to" drag:900,400,500,300
grep -q "Touch tutorial: it runs" "$log" || { echo "the DD house did not run its touch tutorial at the search point" >&2; cat "$log" >&2; exit 1; }
for line in "the touch camera takes the search view" "the search view zooms to" "the search view is dragged"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house's touch camera did not answer: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDL: the town in its usual story with the chameleon at its hiding place (its eye roving) and the town's repair box"
log=artifacts/smoke-dde2-town.log
# A slot in the town's usual story (the debug shortcut), with the heroine's DD speaker and the town's own repair box.
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --debug-load DDL --frames 360 --fps 60 --fixed-step \
  --seed 1 --screenshot artifacts/smoke-dde2-town.png --require-picture > "$log" 2>&1 \
  || { echo "the DD town did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "Scene DDL is loaded" "$log" || { echo "the DD town was not loaded" >&2; cat "$log" >&2; exit 1; }
