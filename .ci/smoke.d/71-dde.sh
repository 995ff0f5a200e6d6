# The DD house searched in a real window with real mouse clicks (xdotool): after the heroine's fall the search begins,
# a click on the vase brings out the Picture key into the key row, a click on the wardrobe opens it with that key.
# Then the keyboard: a held Right arrow brings out the virtual cursor at the pointer beside the painting and moves it
# onto the painting, Space clicks there and the Clothes key comes out. The screenshot shows the virtual cursor.
# A second run clicks the mummy: her question popup opens, its Not now button returns to the search, and the mummy
# clicked again shows the open popup in the screenshot.
. .ci/smoke.d/showcase-lib.bash


echo "== DDE: the house searched by mouse clicks: the vase's key opens the wardrobe"
log=artifacts/smoke-dde-search.log
# The vase stands at (544, 640) and the wardrobe at (960, 584) of the 1280x720 window.
# The painting stands at (832, 472): the pointer rests 25 pixels to its left before the Right arrow is held.
dde_clicks "$log" artifacts/smoke-dde-search.png 1600 "${dde_intro[@]}" "the search is on" 544,640 "the Picture key is found" 960,584 \
  "the Picture key is used" move:807,472 "the Picture key is used" hold:Right "the Picture key is used" key:space
for line in "the search is on" "the Picture key is found" "the Picture key is used" "the Clothes key is found"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house search by clicks failed: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDE: a click on the mummy asks her question; Not now returns to the search, a second click asks again"
log=artifacts/smoke-dde-mummy.log
# The mummy sits at (304, 624); the popup's Not now button is at (790, 670).
# The mummy's play-game talk is pressed through with Enter each time before her question.
dde_clicks "$log" artifacts/smoke-dde-mummy.png 1300 "${dde_intro[@]}" "the search is on" 304,624 "the playGame dialogue plays" \
  "enter:2:the mummy asks" "the mummy asks" 790,670 "the answer is DeclineGameCut" 304,624 "the answer is DeclineGameCut" "enter:3:the mummy asks"
grep -q "DD house: the answer is DeclineGameCut" "$log" || { echo "the mummy's question was not answered" >&2; cat "$log" >&2; exit 1; }
[ "$(grep -c "DD house: the search is on" "$log")" -ge 2 ] || { echo "the search did not go on after the answer" >&2; cat "$log" >&2; exit 1; }
[ "$(grep -c "DD house: the mummy asks" "$log")" -ge 3 ] || { echo "the mummy did not ask again" >&2; cat "$log" >&2; exit 1; }
