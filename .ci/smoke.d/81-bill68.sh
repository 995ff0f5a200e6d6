# The billboards quest made the main quest in its own steppe race: the car touches a transformer and grabs its wire, a
# socket is placed ahead with a billboard behind it, and the plug going into the socket counts a step and lights it up.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
echo "== QuestShowcase.ST_Billboards under Xvfb (1450 frames of 1/60 s)"
log=artifacts/smoke-bill68.log
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene QuestShowcase.ST_Billboards --frames 1450 --fps 60 \
  --fixed-step --seed 1 --screenshot artifacts/smoke-bill68.png --require-picture > "$log" 2>&1 || { cat "$log" >&2; exit 1; }
for line in "Billboards: the car grabs the wire" "Billboards: a socket at" "Billboards: the plug went in" "Quest showcase: ST_Billboards has 1"; do
  if ! grep -q "$line" "$log"; then
    echo "the billboards quest did not get as far as '$line'" >&2
    grep "Billboards:" "$log" >&2 || true
    exit 1
  fi
done
# Each placement reports its pass once, with the state it ended in.
twice="$(grep -o 'Billboards: the placement at [0-9.-]* passes' "$log" | sort | uniq -d)"
if [ -n "$twice" ]; then
  echo "a billboards placement reported its pass more than once: $twice" >&2
  exit 1
fi
echo "== the wire was dragged to the socket and the billboard lit up"
