# Photo mode and the travel book played in a real window with real X input (xdotool), each opened on its own.
# Every run waits for the window and three seconds more, so a slow start cannot swallow the first key.

. .ci/smoke.d/showcase-lib.bash
# Photo mode by keys: Tab cycles the filter, Right pans, = zooms, Enter shoots and on the picture card saves,
# Escape goes back to the camera. The saved picture must be a file of the run's data folder, and the last
# frame shows the camera with the filter and the photo counter at 1.
echo "== PhotoModeShowcase played with real keys under Xvfb"
rm -rf "$VL_DATA_DIR/PhotoMode"
play_showcase PhotoModeShowcase artifacts/smoke-PhotoModeShowcase-keys.log '
  xdotool key --window "$window" Tab; sleep 0.5
  xdotool keydown --window "$window" Right; sleep 0.6; xdotool keyup --window "$window" Right
  xdotool key --window "$window" equal equal equal; sleep 0.5
  xdotool key --window "$window" Return; sleep 1
  xdotool key --window "$window" Return; sleep 1
  xdotool key --window "$window" Escape' artifacts/smoke-PhotoModeShowcase-keys.png 720
[ -n "$(find "$VL_DATA_DIR/PhotoMode" -name '*.jpg' -print -quit 2>/dev/null)" ] \
  || { echo "photo mode saved no picture with real keys" >&2; cat artifacts/smoke-PhotoModeShowcase-keys.log >&2; exit 1; }
echo "== photo mode saved a picture with real keys"

# Photo mode by clicks on its own buttons: Filters, Shoot, then Save and Back on the picture card.
echo "== PhotoModeShowcase played with real clicks under Xvfb"
rm -rf "$VL_DATA_DIR/PhotoMode"
play_showcase PhotoModeShowcase artifacts/smoke-PhotoModeShowcase-clicks.log '
  xdotool mousemove --window "$window" 1140 390 click 1; sleep 0.5
  xdotool mousemove --window "$window" 1140 250 click 1; sleep 1
  xdotool mousemove --window "$window" 400 648 click 1; sleep 1
  xdotool mousemove --window "$window" 880 648 click 1' artifacts/smoke-PhotoModeShowcase-clicks.png 600
[ -n "$(find "$VL_DATA_DIR/PhotoMode" -name '*.jpg' -print -quit 2>/dev/null)" ] \
  || { echo "photo mode saved no picture with real clicks" >&2; cat artifacts/smoke-PhotoModeShowcase-clicks.log >&2; exit 1; }
echo "== photo mode saved a picture with real clicks"

# The travel book by keys: Enter posts the new card, = turns a spread, Tab jumps to the screenshots (the
# picture taken then shows them), Escape closes and puts the book away, Enter opens it again.
echo "== TravelBookShowcase played with real keys under Xvfb"
play_showcase TravelBookShowcase artifacts/smoke-TravelBookShowcase-keys.log '
  xdotool key --window "$window" Return; sleep 1
  xdotool key --window "$window" equal; sleep 1.5
  xdotool key --window "$window" Tab; sleep 2.5
  import -window root artifacts/smoke-TravelBookShowcase-screenshots.png 2>/dev/null || true
  xdotool key --window "$window" Escape; sleep 1.5
  xdotool key --window "$window" Return' artifacts/smoke-TravelBookShowcase-keys.png 900
for line in "pages 5 and 6 lie open" "pages 17 and 18 lie open" "the closed book was put away"; do
  grep -q "Travel-book showcase: $line" artifacts/smoke-TravelBookShowcase-keys.log \
    || { echo "the travel book did not answer real keys: no \"$line\"" >&2; cat artifacts/smoke-TravelBookShowcase-keys.log >&2; exit 1; }
done
[ "$(grep -c 'Travel-book showcase: the book opens' artifacts/smoke-TravelBookShowcase-keys.log)" -ge 2 ] \
  || { echo "the travel book did not open again on Enter" >&2; cat artifacts/smoke-TravelBookShowcase-keys.log >&2; exit 1; }
echo "== the travel book answered real keys"

# Walking by keys: the first held key ends the script; she walks and faces the key's way while it is held and
# stands once it is released (Right, then Left), then a pointer held on the floor at the right edge leads her towards it.
# The showcase logs each start and stop; they must come in that order.
echo "== WalkingShowcase played with real keys and the pointer under Xvfb"
play_showcase WalkingShowcase artifacts/smoke-WalkingShowcase-keys.log '
  xdotool keydown --window "$window" Right; sleep 1; xdotool keyup --window "$window" Right; sleep 0.8
  xdotool keydown --window "$window" Left; sleep 0.8; xdotool keyup --window "$window" Left; sleep 0.8
  xdotool mousemove --window "$window" 1270 600 mousedown 1; sleep 1; xdotool mouseup 1; sleep 0.5' \
  artifacts/smoke-WalkingShowcase-keys.png 600
steps=$(grep -o 'Walking showcase: \(the script ended\|she walks right\|she walks left\|she stands\)' artifacts/smoke-WalkingShowcase-keys.log \
  | sed 's/Walking showcase: //' | paste -sd '|' || true)
[ "$steps" = "the script ended|she walks right|she stands|she walks left|she stands|she walks right|she stands" ] \
  || { echo "the heroine did not walk, stop and turn with real input" >&2; cat artifacts/smoke-WalkingShowcase-keys.log >&2; exit 1; }
echo "== the heroine walked, stopped and turned with real input"
