# The demo video and the RM story cut-scene, sourced by .ci/smoke (its settings, folders and `set -euo pipefail` hold here).

# The shipped demo video mid-play in a real window (it is four seconds long): real key presses show the control bar
# over the picture, which sits between its blurred side bars (the video is 4:3 on a wide screen).
echo "== DemoLocalVideo mid-play with real keys under Xvfb (150 frames at 60 fps)"
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  "$1" --scene DemoLocalVideo --frames 150 --fps 60 --seed 1 --screenshot "$2" --require-picture > "$3" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
  if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
  while kill -0 "$game" 2>/dev/null; do
    if [ -n "$window" ]; then xdotool key --window "$window" a 2>/dev/null || true; fi
    sleep 0.3
  done
  wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop artifacts/smoke-DemoLocalVideo.png artifacts/smoke-DemoLocalVideo.log
grep -q "Demo video: the control bar shows" artifacts/smoke-DemoLocalVideo.log \
  || { echo "the demo video's control bar never answered the keys" >&2; cat artifacts/smoke-DemoLocalVideo.log >&2; exit 1; }

# The RM story cut-scene a while in: Ruz in the rain by her dead car, her line in its bubble.
echo "== RMF cut-scene under Xvfb (420 frames at 60 fps)"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene RMF --frames 420 --fps 60 --seed 1 \
  --screenshot artifacts/smoke-RMF.png --require-picture
