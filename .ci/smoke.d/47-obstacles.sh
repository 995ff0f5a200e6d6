# The usual races place their biome's plain boxes and pits ahead of the car and show the bag of three modificator
# icons beside its swap button: fifteen seconds into the forest race an obstacle stands on the road ahead.
for scene in NFR WFR DDR; do
  echo "== $scene with obstacles and the bag under Xvfb (900 frames at 60 fps)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$scene" --frames 900 --fps 60 --seed 1 \
    --screenshot "artifacts/smoke-obstacles-$scene.png" --require-picture
done

# The bag used with real key events: 1, 2 and 3 use the bag's slots; each use takes a unit from the item stock,
# the bag closes up and refills, and the game logs each use.
echo "== NFR bag used with real keys under Xvfb (900 frames at 60 fps)"
rm -f artifacts/smoke-obstacles-keys.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFR --frames 900 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 3
  # The bag opens only once the race has started: the keys go on for a while, so a slow start still meets some of them.
  for key in 1 2 3 1 2 3 1 2 3; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
    sleep 1
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-obstacles-keys.png artifacts/smoke-obstacles-keys.log
if ! grep -q "Race bag: the .* is used" artifacts/smoke-obstacles-keys.log; then
  echo "no modificator was used with real keys" >&2
  cat artifacts/smoke-obstacles-keys.log >&2
  exit 1
fi
echo "== the bag's modificators were used with real keys"
