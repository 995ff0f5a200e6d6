# The DD house with its heroine and camera in a real window. First the mummy's game: after her fall the heroine
# searches, a real click on the mummy asks the question, a click on Play accepts, and the heroine walks to the chair
# and sits for the game (the screenshot shows her seated before the TV). Then, on a simulated touch screen, the
# mouse wheel zooms the search view in about the pointer and a held-mouse drag pans it (the screenshot shows the
# zoomed, panned room). Last, a short run of the DD town in its usual story.
. .ci/smoke.d/showcase-lib.bash
dde2_run() {
  local log=$1 shot=$2 frames=$3 extra=$4; shift 4
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    game_bin=$1 shot=$2 log=$3 frames=$4 extra=$5; shift 5
    "$game_bin" --scene DDE $extra --frames "$frames" --fps 60 --fixed-step --seed 1 --screenshot "$shot" --require-picture > "$log" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    if [ -n "$window" ]; then
      while [ $# -ge 2 ]; do
        for _ in $(seq 1 300); do grep -q "$1" "$log" && break; sleep 0.1; done
        sleep 0.3
        case $2 in
          enter:*) n=${2#enter:}; n=${n%%:*}; text=${2#enter:*:}
            for _ in $(seq 1 40); do [ "$(grep -c "$text" "$log")" -ge "$n" ] && break; xdotool key --window "$window" Return; sleep 0.7; done ;;
          wheel:*) xdotool mousemove --window "$window" $(echo "${2#wheel:}" | tr , " "); sleep 0.2
            for _ in 1 2 3 4; do xdotool click 4; sleep 0.1; done ;;
          drag:*) set -- "$1" "${2#drag:}" "${@:3}"; IFS=, read -r x1 y1 x2 y2 <<< "$2"
            xdotool mousemove --window "$window" "$x1" "$y1"; sleep 0.2; xdotool mousedown 1
            for i in 1 2 3 4 5 6 7 8; do xdotool mousemove --window "$window" $((x1 + (x2 - x1) * i / 8)) $((y1 + (y2 - y1) * i / 8)); sleep 0.05; done
            sleep 0.2; xdotool mouseup 1 ;;
          *) xdotool mousemove --window "$window" ${2//,/ }; sleep 0.3; xdotool click 1 ;;
        esac
        shift 2
      done
    fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$shot" "$log" "$frames" "$extra" "$@"
}


echo "== DDE: the mummy's game accepted: the heroine walks to the chair and sits for it"
log=artifacts/smoke-dde2-game.log
# The mummy sits at (304, 624); the popup's Play button is at (490, 670).
# The arrival talk and the mummy's play-game talk are pressed through with Enter (dde_intro of showcase-lib.bash).
dde2_run "$log" artifacts/smoke-dde2-game.png 1000 "" "${dde_intro[@]}" "the search is on" 304,624 "the playGame dialogue plays" \
  "enter:2:the mummy asks" "the mummy asks" 490,670
for line in "the heroine is in" "the intro dialogue plays" "the answer is AcceptGameCut" "the heroine sits down for the mummy's offer"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house's game was not played: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDE on a simulated touch screen: the wheel zooms the search view in, a drag pans it"
log=artifacts/smoke-dde2-touch.log
dde2_run "$log" artifacts/smoke-dde2-touch.png 900 "--touch" "${dde_intro[@]}" "the touch camera takes the search view" wheel:832,472 \
  "the search view zooms to" drag:900,400,500,300
for line in "the touch camera takes the search view" "the search view zooms to" "the search view is dragged"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house's touch camera did not answer: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDL: the town in its usual story with the chameleon at its hiding place (its eye roving) and the town's repair box"
log=artifacts/smoke-dde2-town.log
# A slot in the town's usual story (the debug shortcut), with the heroine's DD speaker and the town's own repair box.
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --debug-load DDL --frames 360 --fps 60 --fixed-step \
  --seed 1 --screenshot artifacts/smoke-dde2-town.png --require-picture > "$log" 2>&1 \
  || { echo "the DD town did not run" >&2; cat "$log" >&2; exit 1; }
grep -q "Scene DDL is loaded" "$log" || { echo "the DD town was not loaded" >&2; cat "$log" >&2; exit 1; }
