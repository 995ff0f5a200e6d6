# The NF shop's focus with real keys (play_showcase of showcase-lib.bash): a held
# Down walks the tool shelves, each focused shelf scrolling to the middle of the tab, down to the bottom shelf, where a
# further Down pulls the tab past its end; E opens the cars' tab and the focus, with its key tip, goes to the first car,
# Down to the next. Before the walk a held Enter presses the first tool's buy half, which sinks into its row (its
# shadows swap) and rises again on release.
. .ci/smoke.d/showcase-lib.bash
echo "== NFS: the focused shelves scroll to the middle with real keys, the bottom one pulls, E opens the cars"
rm -f artifacts/smoke-shop54-focus.log
play_showcase NFS artifacts/smoke-shop54-focus.log '
  sleep 2
  xdotool keydown --window "$window" Return; sleep 1; xdotool keyup --window "$window" Return; sleep 1
  xdotool keydown --window "$window" Down; sleep 9; xdotool keyup --window "$window" Down; sleep 1
  xdotool key --window "$window" Down; sleep 1.5
  xdotool key --window "$window" e; sleep 1.5
  xdotool key --window "$window" Down; sleep 1.5' artifacts/smoke-shop54-focus.png 1800
for line in "Shop: the buy half of ShelfTool sinks into its row." "Shop: the buy half of ShelfTool rises from its row." \
  "Shop: the bottom shelf pulls the tab past its end." "Shop: the Gear tab is open." "focused shelf ShelfGear scrolls to the middle"; do
  grep -qF "$line" artifacts/smoke-shop54-focus.log \
    || { echo "shop54-focus: no \"$line\" in its log" >&2; cat artifacts/smoke-shop54-focus.log >&2; exit 1; }
done
centred=$(grep -c "Shop: the focused shelf ShelfTool scrolls to the middle of its tab." artifacts/smoke-shop54-focus.log || true)
[ "$centred" -ge 5 ] \
  || { echo "the tool shelves focused by real keys did not scroll to the middle (only $centred)" >&2; cat artifacts/smoke-shop54-focus.log >&2; exit 1; }
if grep -q "^\[Error\]" artifacts/smoke-shop54-focus.log; then echo "the shop logged an error" >&2; cat artifacts/smoke-shop54-focus.log >&2; exit 1; fi
echo "== $centred tool shelves scrolled to the middle, the bottom one pulled; screenshot in artifacts/smoke-shop54-focus.png"
