# The first biome's boss race won in the window with real keys, and the outro played to its credits.
# The development shortcut NFB (every NF task done) opens the town: Space skips the talk before the boss, Return at
# the repair box starts the boss race, which is driven to its end; the win leads on to the WF town ("Scene WFL is
# loaded"), a loss leads back to NFL, where the box starts the race again (five tries at most). Then the shortcut FBO plays the outro to its rolling credits (their way
# back to the journey selection is played by the headless journey test). Both runs use --fixed-step (the game's own
# clock, frame by frame) and are read from the game's log; every picture must hold more than a few colours.
command -v import >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq imagemagick >/dev/null; }
. .ci/smoke.d/journey-lib.bash
echo "== the NF boss's win and the outro with real keys under Xvfb"
boss_home=$(journey_home)
rm -f artifacts/smoke-journey3-*.png artifacts/smoke-journey3-*.log
for run in boss outro; do
  case $run in boss) shortcut=NFB ;; outro) shortcut=FBO ;; esac
  VL_DATA_DIR="$boss_home/data" VL_CONFIG_DIR="$boss_home/config" xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    set -u
    . .ci/smoke.d/journey-lib.bash
    run=$1 shortcut=$2 log=$4
    "$3" --debug-load "$shortcut" --frames 200000 --fixed-step --seed 1 > "$log" 2>&1 &
    game=$!
    trap "kill $game 2>/dev/null || true" EXIT
    journey_window
    shoot() { sleep 0.5; import -window root "artifacts/smoke-journey3-$1.png"; }
    if [ "$run" = boss ]; then
      journey_await "Scene NFL is loaded" "" 90
      sleep 2
      shoot town
      # Space skips the talk; Return on the highlighted repair box starts the race once the talk is over.
      journey_await "Scene NFB is loaded" "space Return" 120
      sleep 3
      shoot race
      # The car is not steered, so the creature or an obstacle may win a try: as a player would, the run starts the
      # race again from the town (its obstacles differ each time) and fails only when every try is lost.
      tries=1 t=0
      towns=$(grep -c "Scene NFL is loaded" "$log")
      until grep -q "Scene WFL is loaded" "$log"; do
        kill -0 "$game" 2>/dev/null || { echo "the game ended in the NF boss race" >&2; exit 1; }
        [ "$t" -lt 1200 ] || { echo "the NF boss race did not end in 1200s" >&2; tail -20 "$log" >&2; exit 1; }
        if [ "$(grep -c "Scene NFL is loaded" "$log")" -ne "$towns" ]; then
          [ "$tries" -lt 5 ] || { echo "the NF boss race was lost $tries times: each led back to NFL" >&2; exit 1; }
          echo "== try $tries of the NF boss race was lost; the repair box of the town starts it again"
          races=$(grep -c "Scene NFB is loaded" "$log")
          towns=$(grep -c "Scene NFL is loaded" "$log")
          set -- space Return
          until [ "$(grep -c "Scene NFB is loaded" "$log")" -gt "$races" ]; do
            kill -0 "$game" 2>/dev/null || { echo "the game ended in the NF town" >&2; exit 1; }
            [ "$t" -lt 1200 ] || { echo "the NF boss race did not start again in 1200s" >&2; exit 1; }
            xdotool key --window "$window" "$1" 2>/dev/null || true
            shift; [ $# -gt 0 ] || set -- space Return
            sleep 1; t=$((t + 1))
          done
          tries=$((tries + 1))
        fi
        sleep 1; t=$((t + 1))
      done
      sleep 2
      shoot won
    else
      journey_await "Scene Outro is loaded" "" 90
      journey_await "Outro: the main story is complete" "" 300
      shoot outro
      journey_await "Outro: the credits roll" "" 120
      sleep 2
      shoot credits
    fi
    ' smoke "$run" "$shortcut" src/Desktop/bin/Release/net10.0/VL.Desktop "artifacts/smoke-journey3-$run.log"
done
journey_colours journey3 town race won outro credits
rm -rf "$boss_home"
