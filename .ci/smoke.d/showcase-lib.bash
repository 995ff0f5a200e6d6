# Shared by the smoke files that drive a showcase or event scene with real input; not a smoke file itself. Each
# smoke file runs in a shell of its own (in parallel with others), so a file that needs one of these sources this.

# Drives the game in showcase scene $1 with the key and click script in $3 (run by bash, with $window set), logging
# into $2, saving the last frame as $4 after $5 frames; it waits for the window and three seconds more, so a slow
# start cannot swallow the first key.
play_showcase() {
  local scene=$1 log=$2 script=$3 shot=$4 frames=$5
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene "$2" --frames "$5" --fps 60 --seed 1 --screenshot "$3" --require-picture > "$4" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    if [ -n "$window" ]; then sleep 3; eval "$6" 2>/dev/null || true; fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$scene" "$shot" "$log" "$frames" "$script"
}

# Plays the walk-in scene $1 (log $2, last frame $3, $4 frames): once the heroine has her walk a real Right key is
# held until the stop zone takes the walk back.
walkin_showcase() {
  local scene=$1 log=$2 shot=$3 frames=$4
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    "$1" --scene "$2" --frames "$5" --fps 60 --seed 1 --screenshot "$3" --require-picture > "$4" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$game" 2>/dev/null | head -1) || true
    if [ -z "$window" ]; then echo "the game window did not appear" >&2; fi
    if [ -n "$window" ]; then
      for _ in $(seq 1 300); do grep -q "the heroine has her walk" "$4" && break; sleep 0.1; done
      xdotool keydown --window "$window" Right
      for _ in $(seq 1 600); do grep -q "the stop zone took the walk back" "$4" && break; sleep 0.1; done
      xdotool keyup --window "$window" Right
    fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$scene" "$shot" "$log" "$frames"
}

# Plays scene $1 with the game options $2 (log $3, last frame $4, $5 frames) and pairs of a log line to wait for and an
# input: a click at "x,y", "move:x,y", "key:NAME", "hold:NAME", "enter:N:TEXT" (Enter pressed until TEXT is logged N
# times), "wheel:x,y" (four wheel steps up at the point) or "drag:x1,y1,x2,y2" (a held left button moved in eight steps).
scene_clicks() {
  local scene=$1 options=$2 log=$3 shot=$4 frames=$5; shift 5
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    game_bin=$1 scene=$2 options=$3 shot=$4 log=$5 frames=$6; shift 6
    "$game_bin" --scene "$scene" $options --frames "$frames" --seed 1 --screenshot "$shot" --require-picture > "$log" 2>&1 &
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
          hold:*) xdotool keydown --window "$window" "${2#hold:}"; sleep 0.15; xdotool keyup --window "$window" "${2#hold:}" ;;
          walk:*) key=${2#walk:}; key=${key%%:*}; text=${2#walk:*:}
            xdotool keydown --window "$window" "$key"
            for _ in $(seq 1 300); do grep -q "$text" "$log" && break; sleep 0.1; done
            xdotool keyup --window "$window" "$key" ;;
          key:*) xdotool key --window "$window" "${2#key:}" ;;
          move:*) xdotool mousemove --window "$window" $(echo "${2#move:}" | tr , " ") ;;
          wheel:*) xdotool mousemove --window "$window" $(echo "${2#wheel:}" | tr , " "); sleep 0.2
            for _ in 1 2 3 4; do xdotool click 4; sleep 0.1; done ;;
          drag:*) IFS=, read -r x1 y1 x2 y2 <<< "${2#drag:}"
            xdotool mousemove --window "$window" "$x1" "$y1"; sleep 0.2; xdotool mousedown 1
            for i in 1 2 3 4 5 6 7 8; do xdotool mousemove --window "$window" $((x1 + (x2 - x1) * i / 8)) $((y1 + (y2 - y1) * i / 8)); sleep 0.05; done
            sleep 0.2; xdotool mouseup 1 ;;
          *) xdotool mousemove --window "$window" ${2//,/ }; sleep 0.3; xdotool click 1 ;;
        esac
        shift 2
      done
    fi
    wait "$game"' smoke src/Desktop/bin/Release/net10.0/VL.Desktop "$scene" "$options" "$shot" "$log" "$frames" "$@"
}

# The DD house at real timing (log $1, last frame $2, $3 frames, then the steps of scene_clicks).
dde_clicks() {
  local log=$1 shot=$2 frames=$3; shift 3
  scene_clicks DDE "--fps 60" "$log" "$shot" "$frames" "$@"
}

# The heroine's arrival talk, pressed through with Enter: after her fall line she is walked in with a held Left key
# past the books until she stops before the mummy, whose talk then goes on; the mummy's TV offer declined (its Not now
# button at (790, 670)) and the stuck talk pressed through lead to the search. Every DD house run starts with it.
dde_intro=("the intro dialogue plays" "enter:1:the heroine may walk" "the heroine may walk" "walk:Left:the heroine reaches the mummy"
  "the heroine reaches the mummy" "enter:1:the mummy asks" "the mummy asks" 790,670 "the stuck dialogue plays" "enter:1:the search is on")

# A script piece for play_showcase-style runs ($4 is the log, $window the game's window): the swamp show's arrival
# dialogue is pressed through with Space until the show hands the heroine to the player (the game logs it), a real
# Right key is then held until she reaches the music scene, and the intro dialogue is pressed through until the
# wolf's welcome is over (no press after it, so the stage's keys are left alone).
swe_walk_to_stage='for _ in $(seq 1 120); do grep -q "the heroine is the player.s to walk" "$4" && break; xdotool key --window "$window" space; sleep 0.8; done
  xdotool keydown --window "$window" Right
  for _ in $(seq 1 300); do grep -q "the heroine reaches the music scene" "$4" && break; sleep 0.1; done
  xdotool keyup --window "$window" Right
  for _ in $(seq 1 120); do grep -q "the wolf.s welcome is over" "$4" && break; xdotool key --window "$window" space; sleep 0.8; done'
