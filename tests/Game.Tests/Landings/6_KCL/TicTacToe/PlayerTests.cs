/*
 * Checks how the easy and hard players choose moves, and the search they rely on. RecordingSearch
 * stands in for the search where only the player's request matters; elsewhere the real
 * SearchAlgorithm runs on positions built by Play. Random choices come from ScriptedRandom, which
 * returns preset numbers and records the ranges it was asked for, so ties and opening moves can be
 * predicted.
 */
using System.Collections.Generic;
using TicTacToe;
using static Game.Tests.Landings.TicTacToe.TicTacToeFixture;

namespace Game.Tests.Landings.TicTacToe;

using Game = global::TicTacToe.Game;

public sealed class PlayerTests
{
    /// <summary>
    /// Logs the arguments of each call and reports that nothing was found, so a test sees what a
    /// player asks without a search taking place.
    /// </summary>
    sealed class RecordingSearch : ISearchAlgorithm
    {
        public readonly List<(string call, Piece current, Piece max, int depth)> Calls = new();

        public bool TryFindBestMove(Game game, Piece current, Piece max, int depth, out Move bestMove)
        {
            Calls.Add(("best", current, max, depth));
            bestMove = default;
            return false;
        }

        public bool TryFindWorstMove(Game game, Piece current, out Move move)
        {
            // This call has neither max nor depth, so None and 0 fill their places in the log.
            Calls.Add(("worst", current, Piece.None, 0));
            move = default;
            return false;
        }

        public bool WillBeDraw(Game game, Piece current, Piece max, int depth)
        {
            Calls.Add(("draw", current, max, depth));
            return false;
        }
    }

    /// <summary>Scores every position alike, so every empty cell ties for the best move.</summary>
    sealed class FlatEvaluation : IEvaluationFunction
    {
        public int drawValue => 0;
        public int maxOneValue => 1;
        public int minOneValue => -1;
        public int maxTwoValue => 10;
        public int minTwoValue => -10;
        public int maxWinValue => 100;
        public int minWinValue => -100;
        public int Evaluate(Game game, Move prevMove, Piece max) => 100;
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 9)]
    [InlineData(12, 9)]
    public void The_hard_player_searches_with_its_depth_kept_within_one_to_nine(int built, int searched)
    {
        var search = new RecordingSearch();
        var ai = new AIHard(Piece.O, new Game(), search, built);

        ai.TryGetMove(out _);
        ai.WillBeDraw(Piece.X);

        Assert.Equal(searched, ai.depth);
        // The move search gets the clamped depth, but the draw check gets 9 whatever the player
        // was built with: 5 gives 5 and then 9.
        Assert.Equal(new[] { ("best", Piece.O, Piece.O, searched), ("draw", Piece.X, Piece.O, 9) }, search.Calls);
    }

    [Fact]
    public void The_easy_player_asks_for_the_worst_move_and_predicts_draws_for_the_other_side()
    {
        var search = new RecordingSearch();
        var ai = new AIEasy(Piece.X, new Game(), search);

        ai.TryGetMove(out _);
        ai.WillBeDraw(Piece.O);

        // In the draw check the easy X player passes O as max, whereas the hard player passes its
        // own piece.
        Assert.Equal(new[] { ("worst", Piece.X, Piece.None, 0), ("draw", Piece.O, Piece.O, 9) }, search.Calls);
    }

    public static TheoryData<string[], Move> HardChoices => new()
    {
        { new[] { "0,0", "1,0", "0,1", "1,1" }, new Move(0, 2, Piece.X) },  // takes its own win before blocking
        { new[] { "0,0", "1,1", "0,1" }, new Move(0, 2, Piece.O) },          // blocks the open pair
        { new[] { "2,0", "0,0", "2,1", "1,1" }, new Move(2, 2, Piece.X) },
    };

    [Theory]
    [MemberData(nameof(HardChoices))]
    public void The_hard_player_wins_or_blocks_and_leaves_the_board_as_it_was(string[] played, Move expected)
    {
        var game = Play(played);
        string cells = Cells(game.board);
        // The search works for a player that holds this very game, so the board and move count are
        // compared afterwards to show that no trial move stays behind.
        var ai = new AIHard(game.turn, game, new SearchAlgorithm(new EvaluationFunction(), () => new ScriptedRandom(0)), 9);

        Assert.True(ai.TryGetMove(out var move));

        Assert.Equal(expected, move);
        Assert.Equal(cells, Cells(game.board));
        Assert.Equal(played.Length, game.moveCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Tied_moves_are_listed_in_row_major_order_and_one_draw_picks_among_them(int k)
    {
        // In row-major order they are 0,1, 0,2, 1,0, 1,2, 2,0, 2,1 and 2,2, so k = 3 picks 1,2 and
        // k = 6 the last one.
        var game = Play("1,1", "0,0");  // seven empty cells remain
        var random = new ScriptedRandom(k);
        var search = new SearchAlgorithm(new FlatEvaluation(), () => random);

        Assert.True(search.TryFindBestMove(game, Piece.X, Piece.X, 9, out var move));

        var empty = new List<Move>();
        for (int i = 0; i < 9; i++)
            if (game.board[i / 3, i % 3] == Piece.None) empty.Add(new Move(i / 3, i % 3, Piece.X));
        // One draw over the whole list, with 7 as the excluded upper end.
        Assert.Equal(new[] { (0, 7) }, random.Asked);
        Assert.Equal(empty[k], move);
    }

    [Fact]
    public void No_search_finds_a_move_on_a_full_board()
    {
        var game = Play("0,0", "0,1", "0,2", "1,1", "1,0", "1,2", "2,1", "2,0", "2,2");
        var search = new SearchAlgorithm(new EvaluationFunction());

        // With no empty cell both searches return false and leave a default Move, so the result
        // must be checked before the move is used.
        Assert.False(search.TryFindBestMove(game, Piece.O, Piece.O, 9, out var best));
        Assert.False(search.TryFindWorstMove(game, Piece.O, out var worst));
        Assert.Equal(default, best);
        Assert.Equal(default, worst);
    }

    [Fact]
    public void The_easy_player_opens_on_a_random_cell_drawn_row_then_column()
    {
        var game = new Game();
        // The numbers are handed out in order: 2 becomes the line and 1 the column, each drawn
        // from 0 up to but not including 3.
        var random = new ScriptedRandom(2, 1);
        var ai = new AIEasy(Piece.X, game, new SearchAlgorithm(new EvaluationFunction(), () => random));

        Assert.True(ai.TryGetMove(out var move));

        Assert.Equal(new Move(2, 1, Piece.X), move);
        Assert.Equal(new[] { (0, 3), (0, 3) }, random.Asked);
    }

    /// <summary>
    /// The first empty cell that lies on no pair is chosen. In the first row 0,2 would block X's
    /// pair, so 1,0 is next. In the second 0,2 lies on X's pair and 1,2 on O's, which leaves 2,0.
    /// </summary>
    public static TheoryData<string[], Move> EasyChoices => new()
    {
        { new[] { "0,0", "1,1", "0,1" }, new Move(1, 0, Piece.O) },          // leaves X's pair open
        { new[] { "0,0", "1,0", "0,1", "1,1" }, new Move(2, 0, Piece.X) },   // does not take its own win
        // every empty cell lies on a pair: the first empty cell
        { new[] { "0,0", "1,0", "0,1", "1,1", "2,0", "2,1", "2,2" }, new Move(0, 2, Piece.O) },
    };

    [Theory]
    [MemberData(nameof(EasyChoices))]
    public void The_easy_player_neither_completes_nor_blocks_a_line_while_it_can(string[] played, Move expected)
    {
        var game = Play(played);
        var ai = new AIEasy(game.turn, game, new SearchAlgorithm(new EvaluationFunction()));

        Assert.True(ai.TryGetMove(out var move));
        Assert.Equal(expected, move);
    }

    /// <summary>
    /// The check does not look ahead: after the eight moves of the third case X on 2,2 would end in
    /// a draw, but the answer stays false while that cell is empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0,0", "0,1", "0,2", "1,1", "1,0" }, false)]                               // five moves
    [InlineData(new[] { "0,0", "0,1", "0,2", "1,1", "1,0", "1,2" }, false)]                        // cells empty
    [InlineData(new[] { "0,0", "0,1", "0,2", "1,1", "1,0", "1,2", "2,1", "2,0" }, false)]
    [InlineData(new[] { "0,0", "0,1", "0,2", "1,1", "1,0", "1,2", "2,1", "2,0", "2,2" }, true)]    // full
    public void A_draw_is_predicted_only_on_a_full_board_after_six_moves(string[] played, bool expected)
    {
        var game = Play(played);
        string cells = Cells(game.board);
        var search = new SearchAlgorithm(new EvaluationFunction());

        Assert.Equal(expected, search.WillBeDraw(game, game.turn, Piece.X, 9));
        Assert.Equal(cells, Cells(game.board));
    }
}
