# The NF town's mailbox and the NF shop's tabs, driven with real keys (sourced by .ci/smoke, which sets the data
# folders and `set -euo pipefail`). The runs share one slot: the first enters the shop, so the town then opens up.

mailbox_run() { # scene name frames keys...: starts the scene, waits for the window, then presses each key 1.4 s apart
  # ("pause" waits 2 s; "click:X,Y" moves the mouse there and clicks)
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
      case "$key" in click:*)
        xy=${key#click:}
        xdotool mousemove --window "$window" "${xy%,*}" "${xy#*,}" 2>/dev/null || true; sleep 0.4
        xdotool mousemove --window "$window" "$((${xy%,*} + 2))" "${xy#*,}" 2>/dev/null || true; sleep 0.4
        xdotool mousedown --window "$window" 1 2>/dev/null || true; sleep 0.15
        xdotool mouseup --window "$window" 1 2>/dev/null || true; sleep 1.2
        continue;;
      esac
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
# cars' tab, Q goes back to the tools, E twice brings the cars and then the skins, and a click on Cars the cars again;
# Down twice walks to the bottom shelf and pulls the tab past its end.
echo "== NFL into the shop, NFS tabs switched with real keys and a click, the bottom shelf pulled"
mailbox_run NFL mailbox-NFS 1600 space space space space pause E Q E E click:150,330 Down Down
expect mailbox-NFS "Shop: the Gear tab is open."
expect mailbox-NFS "Shop: the Look tab is open."
[ "$(grep -c "Shop: the Gear tab is open." artifacts/smoke-mailbox-NFS.log)" -ge 3 ] \
  || { echo "the cars' tab did not come back with E and the click" >&2; exit 1; }
expect mailbox-NFS "Shop: the bottom shelf pulls the tab past its end."

# Back in the town: Left takes the highlight to the mailbox and Space opens the desk; a click on "Write a letter"
# opens the pen friends and Space on the focused wolf his letters in the typewriter view.
echo "== NFL mailbox opened with real keys and a click, the wolf's letter in the typewriter view"
mailbox_run NFL mailbox-letter 1600 Left space pause click:390,420 pause space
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
