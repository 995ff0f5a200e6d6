# The town heroine's kick with real keys (sourced by .ci/smoke, which sets the data folders and `set -euo pipefail`).

# A new slot's first NF visit: three Spaces answer the shop presentation, then the kick key F makes the heroine kick
# whatever stands in front of her; the game logs each kick.
echo "== NFL kicked with real keys under Xvfb (900 frames at 60 fps)"
rm -f artifacts/smoke-NFL-kick.log
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene NFL --frames 900 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  sleep 6
  for key in space space space f f; do
    if [ -n "$window" ] && kill -0 "$game" 2>/dev/null; then xdotool key --window "$window" "$key" 2>/dev/null || true; fi
    sleep 1.5
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop \
  artifacts/smoke-NFL-kick.png artifacts/smoke-NFL-kick.log
grep -q "Landing: the heroine kicks" artifacts/smoke-NFL-kick.log \
  || { echo "the heroine did not kick with real keys" >&2; cat artifacts/smoke-NFL-kick.log >&2; exit 1; }
echo "== the heroine kicked with real keys"
