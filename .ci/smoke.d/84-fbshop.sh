# The FB shop of leftovers by keyboard (play_showcase of showcase-lib.bash): E opens the Cars tab, Down moves the focus
# to the first car the player does not own and Enter presses it; the game logs that the black hole only refused. The
# screenshot shows the swallowed car with the refusal notice, and the wallet flickering numbers.
. .ci/smoke.d/showcase-lib.bash
echo "== FBS: a press on a swallowed car only refuses"
rm -f artifacts/smoke-fbshop.log
play_showcase FBS artifacts/smoke-fbshop.log '
  xdotool key --window "$window" e; sleep 0.5
  xdotool key --window "$window" Down; sleep 0.5
  xdotool key --window "$window" Return' artifacts/smoke-fbshop.png 480
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-fbshop.log; then echo "FBS logged an error" >&2; cat artifacts/smoke-fbshop.log >&2; exit 1; fi
grep -q "FB shop: the black hole keeps .*; the press only refuses." artifacts/smoke-fbshop.log \
  || { echo "the press on the swallowed car did not refuse" >&2; cat artifacts/smoke-fbshop.log >&2; exit 1; }
echo "== FBS screenshot saved to artifacts/smoke-fbshop.png"
