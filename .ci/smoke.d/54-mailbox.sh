# The NF town's mailbox and the NF shop's tabs, driven with real keys (sourced by .ci/smoke, which sets the data
# folders and `set -euo pipefail`). The runs share one slot: the first enters the shop, so the town then opens up.

mailbox_run() { # name frames keys...: starts NFL or NFS, waits for the window, then presses each key 1.4 s apart
  local scene=$1 name=$2 frames=$3
  shift 3
  rm -f "artifacts/smoke-$name.log"
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene "$2" --frames "$3" --fps 60 --seed 1 --screenshot "$4" --require-picture > "$5" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    sleep 6
    shift 5
    for key in "$@"; do
      if [ "$key" = pause ]; then sleep 2; continue; fi
      if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
      sleep 1.4
    done
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$scene" "$frames" "artifacts/smoke-$name.png" "artifacts/smoke-$name.log" "$@"
  if grep -q "^\[Error\]" "artifacts/smoke-$name.log"; then echo "$name logged an error" >&2; cat "artifacts/smoke-$name.log" >&2; exit 1; fi
}

expect() { # name text: the run's log must hold the text
  grep -q "$2" "artifacts/smoke-$1.log" || { echo "$1: no \"$2\" in its log" >&2; cat "artifacts/smoke-$1.log" >&2; exit 1; }
}

# A new slot's first visit: three Spaces answer the shop's presentation, the fourth enters the shop; there E opens the
# cars' tab, Q goes back to the tools, and E twice brings the cars and then the skins.
echo "== NFL into the shop, NFS tabs switched with real keys"
mailbox_run NFL mailbox-NFS 1260 space space space space pause E Q E E
expect mailbox-NFS "Shop: the Gear tab is open."
expect mailbox-NFS "Shop: the Look tab is open."
[ "$(grep -c "Shop: the Gear tab is open." artifacts/smoke-mailbox-NFS.log)" -ge 2 ] \
  || { echo "the cars' tab did not come back with E" >&2; exit 1; }

# Back in the town: Left takes the highlight to the mailbox, Space opens the desk, Space the pen friends, Space the
# wolf's letters in the typewriter view.
echo "== NFL mailbox opened with real keys, the wolf's letter in the typewriter view"
mailbox_run NFL mailbox-letter 900 Left space space space
expect mailbox-letter "Landing: the heroine walks to the Mailbox."
expect mailbox-letter "Mailbox: the Main tab is open."
expect mailbox-letter "Mailbox: the Friend tab is open."
expect mailbox-letter "Mailbox: the Letter tab is open."

# The desk again: Down reaches the postcard's buy button and Space buys it with mushrooms; the postcard arrives in
# its envelope on the Postcard tab; Escape goes back to the desk and closes the window.
echo "== NFL postcard bought with real keys"
mailbox_run NFL mailbox-postcard 800 Left space Down space
expect mailbox-postcard "Mailbox: the postcard purchase ended Success."
expect mailbox-postcard "Mailbox: the Postcard tab is open."
echo "== mailbox and shop tabs worked with real keys; screenshots in artifacts/smoke-mailbox-*.png"
