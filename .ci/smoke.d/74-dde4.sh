# The DD house searched to its win with real mouse clicks (xdotool, the dde_clicks helper of showcase-lib.bash): the
# bookshelf reads a book, the fridge's top door opens, the guitar and the console are searched; the vase's Picture
# key opens the wardrobe, whose jewel box then shows and gives the Sarcophagus key for the sarcophagus; the painting's
# Clothes key opens the chest and wins. The win's end loads the DD town: the last frame shows the landing.
. .ci/smoke.d/showcase-lib.bash

echo "== DDE: the furniture answers real clicks and the Clothes key in the chest wins back to the DD town"
log=artifacts/smoke-dde4-win.log
# Window points (1280x720): books (448, 456), fridge top door (1120, 524), guitar (464, 616), console (96, 656),
# vase (544, 640), wardrobe (960, 584), jewel box (960, 460), sarcophagus (1232, 584), painting (832, 472), chest (720, 648).
# After the chest's Clothes key the rocket, outro and leave-rocket talks are pressed through with Enter.
dde_clicks "$log" artifacts/smoke-dde4-win.png 2700 "${dde_intro[@]}" "the search is on" 448,456 "book 0 is read" 1120,524 \
  "the fridge is OpenTop" 464,616 "the Guitar is searched" 96,656 "the Console is searched" 544,640 \
  "the Picture key is found" 960,584 "the Picture key is used" 960,460 "the Sarcofagus key is found" 1232,584 \
  "the Sarcofagus key is used" 832,472 "the Clothes key is found" 720,648 "the findRocket dialogue plays" \
  "enter:1:Scene DDL is loaded"
for line in "book 0 is read" "the fridge is OpenTop" "the Guitar is searched" "the Console is searched" \
  "the Picture key is used" "the Sarcofagus key is found" "the Sarcofagus key is used" "the Clothes key is used" \
  "the findRocket dialogue plays" "the outro dialogue plays" "the leaveRocket dialogue plays"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house's furniture did not answer: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done
grep -q "Scene DDL is loaded" "$log" || { echo "the won DD house did not lead back to the DD town" >&2; cat "$log" >&2; exit 1; }
