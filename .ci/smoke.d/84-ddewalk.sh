# The DD house's walk-in in a real window: after her fall line the heroine is walked left with a held Left key
# (xdotool); her books line waits until she passes the bookshelf, and she stops before the mummy, whose greeting
# then starts with the camera moved to her. The screenshot shows the greeting with the heroine standing before the mummy.
. .ci/smoke.d/showcase-lib.bash

echo "== DDE: the heroine is walked in; her lines wait for her at the books and before the mummy"
log=artifacts/smoke-ddewalk.log
scene_clicks DDE "--fps 60" "$log" artifacts/smoke-ddewalk.png 720 "the intro dialogue plays" "enter:1:the heroine may walk" \
  "the heroine may walk" "walk:Left:the heroine reaches the mummy" "the heroine reaches the mummy" key:Return
for line in "the heroine may walk" "the heroine passes the books" "the heroine reaches the mummy"; do
  grep -q "DD house: $line" "$log" || { echo "the DD house walk-in did not happen: no \"$line\"" >&2; cat "$log" >&2; exit 1; }
done
