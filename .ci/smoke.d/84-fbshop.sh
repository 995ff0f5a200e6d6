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

# The KC shop (--debug-load KCS: the KC town as usual, the Ghost car in use) opens with the computer's
# crash on the session's first visit: the blue screen fills, the tool shelves come back and the input returns; E then
# opens the Cars tab, where the Ghost car leads and every other car is a locked glitch. The screenshot shows that tab.
echo "== KCS: the crash opening, then the Cars tab"
rm -f artifacts/smoke-kcshop.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --debug-load KCS --frames 600 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -n "$window" ]; then
    for _ in $(seq 1 150); do grep -q "KC shop: the shop computer is back" "$3" && break; sleep 0.1; done
    xdotool key --window "$window" e 2>/dev/null || true
  fi
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-kcshop.png artifacts/smoke-kcshop.log
if grep -q "^\[Error\]\|^\[Exception\]" artifacts/smoke-kcshop.log; then echo "KCS logged an error" >&2; cat artifacts/smoke-kcshop.log >&2; exit 1; fi
for line in "KC shop: the shop computer crashed; the blue screen is up." "KC shop: the shop computer is back; the shelves are open." \
  "Shop: the Gear tab is open."; do
  grep -qF "$line" artifacts/smoke-kcshop.log || { echo "KCS never logged: $line" >&2; cat artifacts/smoke-kcshop.log >&2; exit 1; }
done
echo "== KCS screenshot saved to artifacts/smoke-kcshop.png"
