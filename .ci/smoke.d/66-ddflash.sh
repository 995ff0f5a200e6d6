# The DD boss race's flash under Xvfb with every frame moving the game on by 1/60 s (--fixed-step): with seed 2 the first
# clash, after the intro's two dialogues, goes to the crow, the mountain answers with a flash, and a row of cover stones
# appears on the road ahead of the car.
# The picture is taken as the front comes in, half a second before its peak, with the stones in view; the log tells how many
# stones the row laid in view.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"

log=artifacts/smoke-ddflash.log
echo "== DDB under Xvfb (1382 frames of 1/60 s): the flash and its cover row"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene DDB --frames 1382 --fixed-step \
  --seed 2 --screenshot artifacts/smoke-ddflash.png --require-picture > "$log" 2>&1 \
  || { echo "DDB did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "The clash ends ToCrow" "$log" \
  || { echo "the DD clash never went to the crow, so the mountain never flashed" >&2; cat "$log" >&2; exit 1; }
grep -Eq "The flash lays its cover row .*: [1-9][0-9]* stones in view" "$log" \
  || { echo "the DD flash laid no cover stones in view" >&2; cat "$log" >&2; exit 1; }
echo "== DDB: $(grep -o 'The flash lays its cover row.*' "$log" | head -1)"

# The same race stopped mid-clash, before the flash: the mountain with its eye stands in the sky in front of the far dunes and
# behind the road, shaded by the clash, with both beams meeting at the clash point.
log=artifacts/smoke-ddclash.log
echo "== DDB under Xvfb (1026 frames of 1/60 s): the sky fight mid-clash"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene DDB --frames 1026 --fixed-step \
  --seed 2 --screenshot artifacts/smoke-ddclash.png --require-picture > "$log" 2>&1 \
  || { echo "DDB did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "The beams lock in a clash" "$log" \
  || { echo "the DD beams never locked in a clash before the picture" >&2; cat "$log" >&2; exit 1; }
! grep -q "The clash ends" "$log" \
  || { echo "the DD clash ended before the picture, which was meant to show it under way" >&2; cat "$log" >&2; exit 1; }
echo "== DDB: $(grep -o 'The beams lock in a clash.*' "$log" | head -1)"
