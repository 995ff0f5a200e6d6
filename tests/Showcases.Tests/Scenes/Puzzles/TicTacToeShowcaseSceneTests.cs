/*
 * Plays the tic-tac-toe showcase through its keys and checks the game, the status line and the
 * cells that can be pressed. Load opens the scene and returns its director, and Tap sends one key
 * and runs the frame that handles it. The computer moves only after a delay, so a test runs
 * kAnswerFrames more frames before it looks at the answer.
 */
using System.Linq;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using TicTacToe;
using VL.Showcases.Scenes.Puzzles;

namespace Showcases.Tests.Scenes.Puzzles;

/// <summary>The tic-tac-toe showcase played with its keys against the computer, which answers a moment later.</summary>
public class TicTacToeShowcaseSceneTests : ShowcaseFixture
{
    // The computer answers 0.2 s after the human's move: 12 frames at 60 a second, and a few to spare.
    const int kAnswerFrames = 16;

    /// <summary>
    /// Only components on root entities are looked at, so the director has to sit on a root of the
    /// scene.
    /// </summary>
    TicTacToeShowcaseDirector Load()
    {
        Engine.Platform.Application.SystemLanguage = "English";
        SceneSystem.LoadScene(TicTacToeShowcaseScene.Name);
        Host.RunFrames(2);
        return SceneSystem.ActiveScene.GetRootEntities().Select(e => e.GetComponent<TicTacToeShowcaseDirector>()).First(d => d != null)!;
    }

    void Tap(Key key)
    {
        Keys.Tap(key);
        Host.RunFrame();
    }

    static string Status(TicTacToeShowcaseDirector director) => director.status!.key;

    [Fact]
    public void Enter_plays_the_cell_under_the_cursor_and_the_computer_answers_after_its_delay()
    {
        var director = Load();
        var game = director.game!.game!;
        Assert.Equal(TicTacToeShowcaseDirector.kYourMoveKey, Status(director));

        Tap(Key.Enter);

        // The cursor starts on the centre, so Enter without any arrow plays [1, 1].
        Assert.Equal(Piece.X, game.board[1, 1]);
        Assert.Equal(TicTacToeShowcaseDirector.kThinkingKey, Status(director));
        // While the computer is thinking, all the cells are locked, the empty ones included.
        Assert.All(director.cells, c => Assert.False(c.button!.Interactable));
        Host.RunFrames(kAnswerFrames);
        Assert.Equal(2, game.moveCount);
        Assert.Equal(Piece.O, game.moves[1].piece);
        Assert.Equal(TicTacToeShowcaseDirector.kYourMoveKey, Status(director));
        // Nine cells less the player's and the computer's moves leave seven to press.
        Assert.Equal(7, director.cells.Count(c => c.button!.Interactable));
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_arrows_move_the_cursor_within_the_board_and_a_taken_cell_ignores_Enter()
    {
        var director = Load();
        var game = director.game!.game!;
        Tap(Key.Enter);
        Host.RunFrames(kAnswerFrames);

        Tap(Key.Enter);   // the centre is taken
        Assert.Equal(2, game.moveCount);

        // One step from the centre already reaches the edge; the other two must be held there. Up
        // and Left end at index 0, and Down and Right then cross the whole board to index 8.
        for (int i = 0; i < 3; i++) Tap(Key.Up);
        for (int i = 0; i < 3; i++) Tap(Key.Left);
        Assert.Equal(0, director.cursorIndex);
        for (int i = 0; i < 3; i++) Tap(Key.Down);
        for (int i = 0; i < 3; i++) Tap(Key.Right);
        Assert.Equal(8, director.cursorIndex);
    }

    [Fact]
    public void Undo_takes_back_the_computers_answer_and_reopens_the_board_for_the_player()
    {
        var director = Load();
        var game = director.game!.game!;
        Tap(Key.Enter);
        Host.RunFrames(kAnswerFrames);
        // Kept before the undo, since the move's line and column are needed afterwards to look at
        // the emptied cell.
        var answer = game.moves[1];

        Tap(Key.U);

        Assert.Equal(1, game.moveCount);
        Assert.Equal(Piece.None, game.board[answer.ln, answer.col]);
        Assert.Equal(Piece.O, game.turn);
        // The computer's move was taken back, so the board stays locked until the computer plays again.
        Host.RunFrames(kAnswerFrames);
        // The computer does not answer again by itself within these frames. The second U then
        // takes back the player's own move, which leaves no moves and nine open cells.
        Assert.Equal(1, game.moveCount);
        Tap(Key.U);
        Assert.Equal(0, game.moveCount);
        Assert.Equal(9, director.cells.Count(c => c.button!.Interactable));
    }

    /// <summary>
    /// E and H leave the first move to the player, so the computer holds O and the board is empty.
    /// S makes the computer start with X, so one move is already played; the opponent is then the
    /// hard one.
    /// </summary>
    [Theory]
    [InlineData(Key.E, UIGameManager.AIDifficulty.Easy, false, TicTacToeShowcaseDirector.kEasyKey)]
    [InlineData(Key.H, UIGameManager.AIDifficulty.Hard, false, TicTacToeShowcaseDirector.kHardKey)]
    [InlineData(Key.S, UIGameManager.AIDifficulty.Hard, true, TicTacToeShowcaseDirector.kHardKey)]
    public void The_option_keys_start_a_new_game_with_that_opponent(Key key, UIGameManager.AIDifficulty difficulty, bool aiStarts, string opponentKey)
    {
        var director = Load();
        // Puts two moves on the board first, so the counts of 0 and 1 below can come only from a
        // new game.
        Tap(Key.Enter);
        Host.RunFrames(kAnswerFrames);

        Tap(key);
        // Gives a computer that starts the time to make its opening move.
        Host.RunFrames(kAnswerFrames);

        var manager = director.game!;
        Assert.Equal(difficulty, manager._aiDifficulty);
        Assert.Equal(difficulty == UIGameManager.AIDifficulty.Hard ? typeof(AIHard) : typeof(AIEasy), manager.ai!.GetType());
        Assert.Equal(aiStarts ? Piece.X : Piece.O, manager.ai.piece);
        Assert.Equal(aiStarts ? 1 : 0, manager.game!.moveCount);
        Assert.Equal(opponentKey, director.opponent!.key);
        Assert.Equal(TicTacToeShowcaseDirector.kYourMoveKey, Status(director));
    }
}
