# The DD town and the DD house in a real window. The town starts with a real car (not the ghost), so it enters the
# car restore: a press of the focused repair box (Space, xdotool) sends the spirit into the kit and the car is restored.
# In the house the search begins after the heroine's fall: the last frame shows the room with its furniture, the
# mummy before her TV and the empty key row.
dd_clicks() {
  local scene=$1 log=$2 shot=$3 frames=$4; shift 4
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    game_bin=$1 scene=$2 shot=$3 log=$4 frames=$5; shift 5
    "$game_bin" --scene "$scene" --frames "$frames" --fps 60 --seed 1 --screenshot "$shot" --require-picture > "$log" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    if [ -n "$window" ]; then
      while [ $# -ge 2 ]; do
        for _ in $(seq 1 300); do grep -q "$1" "$log" && break; sleep 0.1; done
        sleep 0.5
        case $2 in
          enter:*) n=${2#enter:}; n=${n%%:*}; text=${2#enter:*:}
            for _ in $(seq 1 40); do [ "$(grep -c "$text" "$log")" -ge "$n" ] && break; xdotool key --window "$window" Return; sleep 0.7; done ;;
          key:*) xdotool key --window "$window" "${2#key:}" 2>/dev/null || true ;;
          *) xdotool mousemove --window "$window" ${2//,/ }; sleep 0.3; xdotool click 1 ;;
        esac
        shift 2
      done
    fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$scene" "$shot" "$log" "$frames" "$@"
}

echo "== DDL: the real car is restored at the kit beside the repair box"
log=artifacts/smoke-dd-town.log
dd_clicks DDL "$log" artifacts/smoke-dd-town.png 1500 "the story enters CarRestore" key:space
for line in "the story enters CarRestore" "the car spirit reached the restore kit" "the car is restored at the kit"; do
  grep -q "DD town: $line" "$log" || { echo "the DD town did not restore the car: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done

echo "== DDE: the heroine falls into the house and the search begins"
log=artifacts/smoke-dd-house.log
# The arrival talk is pressed through with Enter, the mummy's TV offer declined (Not now at (790, 670)).
dd_clicks DDE "$log" artifacts/smoke-dd-house.png 900 "the intro dialogue plays" "enter:1:the mummy asks" "the mummy asks" 790,670 \
  "the stuck dialogue plays" "enter:1:the search is on"
grep -q "DD house: the search is on" "$log" || { echo "the DD house search did not begin" >&2; cat "$log" >&2; exit 1; }
