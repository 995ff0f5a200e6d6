# The first biome's town, shop and boss race (sourced by .ci/smoke, which sets the data folders and `set -euo pipefail`).

# NFL: four seconds in the heroine has pulled the broken car to the repair box, whose glow shows the focus;
# NFS: the tool tab's shelves with the wallet; NFB: twenty-five seconds in, the chase behind the car has begun.
for run in "NFL 300" "NFS 120" "NFB 1560"; do
  set -- $run
  echo "== $1 under Xvfb ($2 frames at 60 fps)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$1" --frames "$2" --fps 60 --seed 1 \
    --screenshot "artifacts/smoke-$1.png" --require-picture
done

# The town walked with real keys: a new slot's first visit presents the shop with the town locked; three Spaces
# answer the presentation, the shop door is then the one open stop and takes the focus, and the heroine walks to it;
# the game logs each walk.
echo "== NFL walked with real keys under Xvfb (900 frames at 60 fps)"
rm -f artifacts/smoke-NFL-keys.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFL --frames 900 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  for press in 1 2 3; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" space 2>/dev/null || true; fi
    sleep 1.5
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-NFL-keys.png artifacts/smoke-NFL-keys.log
grep -q "Landing: the heroine walks to the Shop Door." artifacts/smoke-NFL-keys.log \
  || { echo "the heroine did not walk with real keys" >&2; cat artifacts/smoke-NFL-keys.log >&2; exit 1; }
echo "== the heroine walked between the stops with real keys"
