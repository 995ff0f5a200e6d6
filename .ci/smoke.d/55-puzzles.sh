# The tic-tac-toe showcase played with a real click and real keys, and the maze showcase stepped to the next seed.
# Both use play_showcase of showcase-lib.bash: it waits for the window and three seconds more.
. .ci/smoke.d/showcase-lib.bash

# A click on the centre cell plays X there; the hard player answers a moment later. Then the cursor goes to the top
# left corner and Enter plays there, or, when the computer took that cell, one step right: one of the two is free.
echo "== TicTacToeShowcase played with a real click and real keys under Xvfb"
play_showcase TicTacToeShowcase artifacts/smoke-TicTacToeShowcase.log '
  xdotool mousemove --window "$window" 460 370 click 1; sleep 1
  xdotool key --window "$window" Up Left Return; sleep 1
  xdotool key --window "$window" Right Return; sleep 1' artifacts/smoke-TicTacToeShowcase.png 600
grep -q "Tic-tac-toe showcase: X plays (1, 1)" artifacts/smoke-TicTacToeShowcase.log \
  || { echo "the click on the centre cell played nothing" >&2; cat artifacts/smoke-TicTacToeShowcase.log >&2; exit 1; }
[ "$(grep -c 'Tic-tac-toe showcase: X plays' artifacts/smoke-TicTacToeShowcase.log)" -ge 2 ] \
  || { echo "the keys played no move on the tic-tac-toe board" >&2; cat artifacts/smoke-TicTacToeShowcase.log >&2; exit 1; }
[ "$(grep -c 'Tic-tac-toe showcase: O plays' artifacts/smoke-TicTacToeShowcase.log)" -ge 2 ] \
  || { echo "the computer did not answer both moves" >&2; cat artifacts/smoke-TicTacToeShowcase.log >&2; exit 1; }
echo "== tic-tac-toe answered a real click and real keys"

# The maze of the first seed, then the Right arrow paints the next seed's maze.
echo "== MazeShowcase stepped to the next seed under Xvfb"
play_showcase MazeShowcase artifacts/smoke-MazeShowcase.log '
  xdotool key --window "$window" Right; sleep 1' artifacts/smoke-MazeShowcase.png 420
for seed in 20 21; do
  grep -q "Maze showcase: seed $seed," artifacts/smoke-MazeShowcase.log \
    || { echo "the maze showcase showed no maze of seed $seed" >&2; cat artifacts/smoke-MazeShowcase.log >&2; exit 1; }
done
echo "== the maze showcase painted seeds 20 and 21"
