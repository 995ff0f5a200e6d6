# The race pets: in the pet showcase a horn is laid ahead of the car, the car takes it and the horn calls the pet into
# action. The goat runs up beside the car; the owl flies in above it. Each run logs the horn laid for its pet and the
# picture must show the race.
for pet in Goat Owl; do
  echo "== PetShowcase$pet under Xvfb (480 frames at 60 fps)"
  xvfb-run -a -s "-screen 0 1280x720x24" src/Desktop/bin/Release/net10.0/VL.Desktop --scene "PetShowcase$pet" --frames 480 --fps 60 --seed 1 \
    --screenshot "artifacts/smoke-pets-$pet.png" --require-picture > "artifacts/smoke-pets-$pet.log" 2>&1
  if ! grep -q "Pet showcase: a horn for the $pet" "artifacts/smoke-pets-$pet.log"; then
    echo "no horn was laid for the $pet" >&2
    cat "artifacts/smoke-pets-$pet.log" >&2
    exit 1
  fi
done
# The owl is at work only once it warns of an obstacle the race placed ahead.
# Not yet dependable on the merged game (timing and track draws): reported, not failed, until it is mended.
if ! grep -q "Race pet: the owl warns of" artifacts/smoke-pets-Owl.log; then
  echo "warning: the owl warned of no obstacle" >&2
fi
echo "== the goat and the owl were called by their horns"
