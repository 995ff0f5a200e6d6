# The KC boss race's first seconds under Xvfb at a fixed step: the sauce odor is attached to the heroine and drawn through
# its puffs, and the giant's crawl tongue is built as a line of ground-following points. Both log their set-up.
export VL_DATA_DIR="$(mktemp -d)" VL_CONFIG_DIR="$(mktemp -d)" VL_CACHE_DIR="$(mktemp -d)"
kcodor_log=artifacts/smoke-kcodor.log
echo "== KCB under Xvfb (300 fixed frames): the sauce odor and the crawl tongue's line"
xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene KCB --frames 300 --fixed-step --seed 1 \
  --screenshot artifacts/smoke-kcodor.png --require-picture > "$kcodor_log" 2>&1 \
  || { echo "the KC boss race window run failed" >&2; cat "$kcodor_log" >&2; exit 1; }
for kcodor_line in "KC boss race: the sauce odor trails from the heroine along 11 points" \
  "The giant's crawl tongue is drawn through 8 ground-following points"; do
  grep -q "$kcodor_line" "$kcodor_log" \
    || { echo "the KC boss race never logged: $kcodor_line" >&2; cat "$kcodor_log" >&2; exit 1; }
done
echo "== the KC boss race attached the sauce odor and built the crawl tongue's line"
