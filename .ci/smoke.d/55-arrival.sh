# The mountain challenge's arrival and the challenges' touch tutorial, in a real window at a fixed 1/60 s a frame.
# 1. RME: the heroine walks in and notices the meteorite, and the camera pans to it (the screenshot is mid-show, close
#    in on the crater); a longer run goes on until the camera is back and play starts.
# 2. GFE and KCE on a simulated touch screen (--touch): when the game starts, the touch tutorial runs over the scene
#    (the screenshot shows its dimmed overlay and the finger's picture).
# Sourced by .ci/smoke (settings, artifacts, `set -euo pipefail`).

arrival_run() {
  # $1 scene, $2 frames, $3 screenshot, $4 log; the rest: extra options
  local scene=$1 frames=$2 shot=$3 log=$4
  shift 4
  xvfb-run -a -s "-screen 0 1280x720x24" \
    src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$scene" --frames "$frames" --fixed-step --seed 1 "$@" \
    --screenshot "$shot" --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
  if grep -q "^\[Error\]\|^\[Exception\]" "$log"; then echo "$scene logged an error" >&2; cat "$log" >&2; exit 1; fi
}

arrival_log=$(mktemp)
echo "== RME's arrival: the camera shows the meteorite"
arrival_run RME 700 artifacts/smoke-arrival-RME-show.png "$arrival_log"
grep -q "RM water puzzle: the heroine notices the meteorite." "$arrival_log" \
  || { echo "the heroine did not notice the meteorite" >&2; cat "$arrival_log" >&2; exit 1; }
if grep -q "RM water puzzle: play starts." "$arrival_log"; then
  echo "the water puzzle started before the camera had shown the meteorite and come back" >&2; cat "$arrival_log" >&2; exit 1
fi
echo "== RME's arrival screenshot saved to artifacts/smoke-arrival-RME-show.png"

echo "== RME's arrival ends in play"
arrival_run RME 2700 artifacts/smoke-arrival-RME-play.png "$arrival_log"
grep -q "RM water puzzle: play starts." "$arrival_log" \
  || { echo "the water puzzle did not start after its arrival" >&2; cat "$arrival_log" >&2; exit 1; }
echo "== RME's play screenshot saved to artifacts/smoke-arrival-RME-play.png"

# The frame counts fall in the tutorial's second picture (each picture shows for 3 s); the KC one starts after Diveva's
# intro, about 16 s in.
for run in GFE:600 KCE:1240; do
  scene=${run%:*}
  echo "== $scene's touch tutorial on a simulated touch screen"
  arrival_run "$scene" "${run#*:}" "artifacts/smoke-arrival-$scene-touch.png" "$arrival_log" --touch
  grep -q "Touch tutorial: it runs." "$arrival_log" \
    || { echo "$scene did not run its touch tutorial on a touch screen" >&2; cat "$arrival_log" >&2; exit 1; }
  echo "== $scene's touch tutorial screenshot saved to artifacts/smoke-arrival-$scene-touch.png"
done
rm -f "$arrival_log"
