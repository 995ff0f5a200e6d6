# The KC, DD and SW boss races under Xvfb, each screenshotted mid-attack: the giant's tongues, the clash's flash sweeping
# over the car at its cover of stones, and the car towing the trailer with its two passengers. The races log when each
# attack starts and ends and the game logs when it takes its screenshot; a run whose picture fell between attacks is taken
# again a little later. The KC race runs on the game's own clock (--fixed-step: each frame 1/60 s, so a frame count is the
# same moment of the race on any machine; with real timing a busy machine's frame rate moved the picture between the
# giant's attacks every time); the DD and SW races keep real timing.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"

# Whether the screenshot's time lies inside an attack: after a start line and before the end line that follows it (an attack
# the run's end cut short counts for four seconds).
bosses2_mid_attack() {
  awk -v start="$2" -v end="$3" '
    function t(line) { match(line, /[0-9]+\.[0-9]+ s into the/); return substr(line, RSTART, RLENGTH - 11) + 0 }
    index($0, start) { s[++n] = t($0) }
    index($0, end) { e[++m] = t($0) }
    /Screenshot taken/ { shot = t($0); seen = 1 }
    END {
      if (!seen) exit 1
      for (i = 1; i <= n; i++) {
        if (s[i] > shot) continue
        over = -1
        for (j = 1; j <= m; j++) if (e[j] >= s[i]) { over = e[j]; break }
        if ((over < 0 && shot - s[i] < 4) || over > shot) exit 0
      }
      exit 1
    }' "$1"
}

bosses2_run() {
  local scene="$1" name="$2" start="$3" end="$4"
  shift 4
  local log="artifacts/smoke-bosses2-$name.log"
  for frames in "$@"; do
    echo "== $scene under Xvfb ($frames frames, ${clock:---fps 60})"
    VL_DATA_DIR="$(mktemp -d)" xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "$scene" \
      --frames "$frames" ${clock:---fps 60} --seed 1 --screenshot "artifacts/smoke-bosses2-$name.png" --require-picture > "$log" 2>&1
    if [ -z "$start" ] || bosses2_mid_attack "$log" "$start" "$end"; then
      echo "== $scene pictured $(grep -o 'Screenshot taken .*' "$log")"
      return 0
    fi
  done
  echo "no $scene picture was taken mid-attack" >&2
  cat "$log" >&2
  exit 1
}

# On the game's clock the giant's pierce tongue works from 42.55 s to about 44.9 s and its crawl tongue from about 47 s
# (the intro's two dialogues play before anything is generated).
clock=--fixed-step bosses2_run KCB KCB-giant "The giant attacks" "The giant's attack ends" 2625 2885 2585 2685
# Which side wins a clash (the crow's flash or the mountain's answer) falls to the race's draws, and the mountain's answer
# lasts a moment only: the DD run checks that the clash came to an attack and pictures the fight after it.
bosses2_run DDB DDB-flash "" "" 2100
grep -q "The clash ends To" artifacts/smoke-bosses2-DDB-flash.log \
  || { echo "the DD clash never came to an attack" >&2; cat artifacts/smoke-bosses2-DDB-flash.log >&2; exit 1; }
# A clash won by the crow warns of its road spikes with a row of small spikes on the far dunes and a burst.
if grep -q "The clash ends ToEye" artifacts/smoke-bosses2-DDB-flash.log; then
  grep -Eq "The distant spikes rise: [1-9][0-9]* of" artifacts/smoke-bosses2-DDB-flash.log \
    || { echo "the DD spike attack raised no distant spikes on the dunes" >&2; cat artifacts/smoke-bosses2-DDB-flash.log >&2; exit 1; }
  grep -q "The distant spikes burst" artifacts/smoke-bosses2-DDB-flash.log \
    || { echo "the DD spike attack's distant burst never went off" >&2; cat artifacts/smoke-bosses2-DDB-flash.log >&2; exit 1; }
fi
bosses2_run SWB SWB-trailer "" "" 900
echo "== the KC race pictured mid-attack, the DD race after its clash, the SW race towing the trailer"
