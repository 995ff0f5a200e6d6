#!/usr/bin/env bash
# Long mutation run of the game's readers: the CSV parser, the binary value codec, encrypted
# message decryption, the stored enumeration read, the settings and gameplay files, the placeholder
# art cache and the screenshot index; and of the engine's font reader. It runs the same seeded
# mutation tests the suite runs, with a larger budget per reader and a series of seeds, and stops at
# the first failure, printing the input that broke the reader.
#
#   bench/mutate-readers.sh [inputs-per-reader] [first-seed] [seed-count]
#   bench/mutate-readers.sh 1000000 1 4      # four seeds of a million inputs each
#
# Defaults: 200000 inputs per reader, seeds 1 to 3. The suite itself runs 1000-3000 per reader.
set -euo pipefail
budget="${1:-200000}"
first="${2:-1}"
count="${3:-3}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build "$root/tests/Game.Tests" -c Release -v quiet
dotnet build "$root/tests/Engine.Tests" -c Release -v quiet
for ((seed = first; seed < first + count; seed++)); do
  echo "seed $seed, $budget inputs per reader"
  VL_MUTATION_BUDGET="$budget" VL_MUTATION_SEED="$seed" \
    dotnet test "$root/tests/Game.Tests" -c Release --no-build --filter "Category=Mutation"
  VL_MUTATION_BUDGET="$budget" VL_MUTATION_SEED="$seed" \
    dotnet test "$root/tests/Engine.Tests" -c Release --no-build --filter "Category=Mutation"
done
