# The race pets: in the pet showcase a horn is laid ahead of the car, the car takes it and the horn calls the pet into
# action. The goat runs up beside the car; the owl flies in above it and warns of the first obstacle the race places
# ahead (about 9.7 s in); the fox shows its shuffle button beside the bag. Each run logs the horn laid for its pet and the picture must show the race. Every frame
# moves the game on by 1/60 s (--fixed-step), so the frame counts mean the same game time on a busy machine as on an idle one.
for run in Goat:480 Owl:640 Fox:420; do
  pet="${run%%:*}" frames="${run#*:}"
  echo "== PetShowcase$pet under Xvfb ($frames frames of 1/60 s)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "PetShowcase$pet" --frames "$frames" --fixed-step --seed 1 \
    --screenshot "artifacts/smoke-pets-$pet.png" --require-picture > "artifacts/smoke-pets-$pet.log" 2>&1
  if ! grep -q "Pet showcase: a horn for the $pet" "artifacts/smoke-pets-$pet.log"; then
    echo "no horn was laid for the $pet" >&2
    cat "artifacts/smoke-pets-$pet.log" >&2
    exit 1
  fi
done
# The owl is at work only once it warns of an obstacle the race placed ahead.
if ! grep -q "Race pet: the owl warns of" artifacts/smoke-pets-Owl.log; then
  echo "the owl warned of no obstacle" >&2
  cat artifacts/smoke-pets-Owl.log >&2
  exit 1
fi
echo "== the goat and the owl were called by their horns; the owl warned of an obstacle"
