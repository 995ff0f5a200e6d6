/*
 * Checks the rules of the tic-tac-toe Game by itself, with no scene or save slot. Play makes a
 * list of moves written as line and column, X first and the sides alternating, while Position sets
 * up a board from three row strings. The tests then make or undo a move, or ask for pairs, and
 * compare the board, turn, winner, win row and the number of onGameOver calls.
 */
using System.Collections.Generic;
using TicTacToe;
using static Game.Tests.Landings.TicTacToe.TicTacToeFixture;

namespace Game.Tests.Landings.TicTacToe;

using Game = global::TicTacToe.Game;

public sealed class GameTests
{
    /// <summary>
    /// Each row breaks one rule and keeps the others, so the refusal has a single cause. In the
    /// last row O is in turn and 2,2 is free, but X has already completed the top row.
    /// </summary>
    public static TheoryData<string[], int, int, Piece> Refusals => new()
    {
        // played cells, then the refused move's cell and piece
        { new[] { "1,1" }, 1, 1, Piece.O },     // occupied
        { new string[0], 3, 0, Piece.X },        // off the board
        { new string[0], 0, -1, Piece.X },
        { new string[0], 0, 0, Piece.O },        // out of turn
        { new[] { "0,0" }, 0, 1, Piece.X },
        { new string[0], 0, 0, Piece.None },
        { new[] { "0,0", "1,0", "0,1", "1,1", "0,2" }, 2, 2, Piece.O }, // after the end
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_move_changes_nothing(string[] played, int ln, int col, Piece piece)
    {
        var game = Play(played);
        // Kept as text, because a reference to the board could change along with the game and
        // would then prove nothing.
        string cells = Cells(game.board);
        var turn = game.turn;
        bool over = game.isGameOver;
        int raised = 0;
        game.onGameOver += () => raised++;

        Assert.False(game.MakeMove(new Move(ln, col, piece)));

        Assert.Equal(cells, Cells(game.board));
        Assert.Equal(played.Length, game.moveCount);
        Assert.Equal(turn, game.turn);
        Assert.Equal(over, game.isGameOver);
        Assert.Equal(0, raised);
    }

    public static TheoryData<string[], Piece, Coord[]> Wins => new()
    {
        { new[] { "0,0", "1,0", "0,1", "1,1", "0,2" }, Piece.X, new[] { new Coord(0, 0), new Coord(0, 1), new Coord(0, 2) } },
        { new[] { "0,0", "0,1", "1,0", "1,1", "2,2", "2,1" }, Piece.O, new[] { new Coord(0, 1), new Coord(1, 1), new Coord(2, 1) } },
        { new[] { "0,0", "0,1", "1,1", "0,2", "2,2" }, Piece.X, new[] { new Coord(0, 0), new Coord(1, 1), new Coord(2, 2) } },
        // the second diagonal is walked from (2,0) up to (0,2), whichever cell completed it
        { new[] { "0,2", "0,0", "1,1", "0,1", "2,0" }, Piece.X, new[] { new Coord(2, 0), new Coord(1, 1), new Coord(0, 2) } },
        { new[] { "2,0", "0,0", "0,2", "0,1", "1,1" }, Piece.X, new[] { new Coord(2, 0), new Coord(1, 1), new Coord(0, 2) } },
        // a ninth move that completes a line is a win, not a draw
        { new[] { "0,0", "0,1", "0,2", "1,0", "1,1", "1,2", "2,1", "2,0", "2,2" }, Piece.X, new[] { new Coord(0, 0), new Coord(1, 1), new Coord(2, 2) } },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_completed_line_wins_and_its_cells_form_the_win_row(string[] moves, Piece winner, Coord[] winRow)
    {
        // The last move is held back so that the handler is attached before the game ends.
        var game = Play(moves[..^1]);
        int raised = 0;
        Piece turnWhenRaised = Piece.None;
        game.onGameOver += () => { raised++; turnWhenRaised = game.turn; };

        // A move is text such as "0,2": character 0 gives line '0' - '0' = 0, character 1 is the
        // comma, and character 2 gives column 2.
        Assert.True(game.MakeMove(new Move(moves[^1][0] - '0', moves[^1][2] - '0', game.turn)));

        Assert.True(game.isGameOver);
        Assert.Equal(winner, game.winner);
        Assert.Equal(winRow, game.winRow);
        Assert.Equal(1, raised);
        // onGameOver is raised before the turn passes on, so the handler still sees the winner's
        // piece, while after MakeMove the turn belongs to the other side.
        Assert.Equal(winner, turnWhenRaised);
        Assert.Equal(Game.SwitchPiece(winner), game.turn);
    }

    [Fact]
    public void The_ninth_move_without_a_line_is_a_draw_raised_once()
    {
        // With X on 2,2 the board reads XOX, XOO, OXX, and no row, column or diagonal holds the
        // same piece three times.
        var game = Play("0,0", "0,1", "0,2", "1,1", "1,0", "1,2", "2,1", "2,0");
        int raised = 0;
        game.onGameOver += () => raised++;

        Assert.False(game.isGameOver);
        Assert.True(game.MakeMove(new Move(2, 2, Piece.X)));

        Assert.True(game.isGameOver);
        Assert.Equal(Piece.None, game.winner);
        Assert.All(game.winRow, c => Assert.Equal(Coord.Cleared, c));
        Assert.Equal(1, raised);
        Assert.Equal(0, game.emptyCellCount);
    }

    [Fact]
    public void Undoing_the_winning_move_reopens_the_game_for_the_undone_side()
    {
        // The fifth move completes the second diagonal for X. Undoing it has to clear the winner
        // and the win row as well as the cell, or the move to 2,2 at the end would be refused.
        var game = Play("0,2", "0,0", "1,1", "0,1", "2,0");

        Assert.True(game.UndoMove(out var undone));

        Assert.Equal(new Move(2, 0, Piece.X), undone);
        Assert.False(game.isGameOver);
        Assert.Equal(Piece.None, game.winner);
        Assert.All(game.winRow, c => Assert.Equal(Coord.Cleared, c));
        Assert.Equal(Piece.X, game.turn);
        Assert.Equal(Piece.None, game.board[2, 0]);
        Assert.Equal(4, game.moveCount);
        Assert.True(game.MakeMove(new Move(2, 2, Piece.X)));
    }

    [Fact]
    public void Undo_takes_moves_back_one_by_one_down_to_an_empty_game()
    {
        var game = Play("1,1", "0,0", "2,2");
        var undone = new List<Move>();
        while (game.UndoMove(out var move)) undone.Add(move);

        Assert.Equal(new[] { new Move(2, 2, Piece.X), new Move(0, 0, Piece.O), new Move(1, 1, Piece.X) }, undone);
        Assert.Equal("---------", Cells(game.board));
        Assert.Equal(Piece.X, game.turn);
        // With no moves left, UndoMove returns false and hands out a default Move.
        Assert.False(game.UndoMove(out var none));
        Assert.Equal(default, none);
    }

    /// <summary>
    /// A pair counts when two cells of a line hold the piece and the third is empty. In the third
    /// case O stands on 0,2 and 1,0, which share no line.
    /// </summary>
    [Theory]
    [InlineData("XX-", "OO-", "---", Piece.X, true)]
    [InlineData("XXO", "---", "---", Piece.X, false)]   // two X and an O is not a pair
    [InlineData("XXO", "O--", "---", Piece.O, false)]
    [InlineData("X--", "-X-", "O-O", Piece.O, true)]
    [InlineData("X--", "-X-", "---", Piece.X, true)]    // first diagonal
    [InlineData("--X", "-X-", "---", Piece.X, true)]    // second diagonal
    public void Two_in_a_row_needs_a_pair_and_a_gap(string r0, string r1, string r2, Piece piece, bool expected) =>
        Assert.Equal(expected, Position(r0, r1, r2).HasTwoInRow(piece));

    /// <summary>
    /// The cell asked about may be empty or taken: 0,2 is the gap in XX-, while 2,0 is itself one
    /// of the two O's. The lines through 1,2 hold a single O at most, and 3,3 is off the board,
    /// which gives false and not an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true, Piece.X)]   // row 0 holds XX-
    [InlineData(2, 0, true, Piece.O)]   // row 2 holds O-O
    [InlineData(1, 2, false, Piece.None)]
    [InlineData(3, 3, false, Piece.None)]
    public void Two_in_a_row_through_a_cell_reports_the_pair_on_its_lines(int ln, int col, bool expected, Piece piece)
    {
        var game = Position("XX-", "---", "O-O");
        Assert.Equal(expected, game.HasTwoInRow(ln, col, out var found));
        Assert.Equal(piece, found);
    }

    [Fact]
    public void Coordinates_translate_both_ways_in_row_major_order()
    {
        for (int i = 0; i < 9; i++)
        {
            var c = Game.TranslateCoordFrom1DTo2D(i);
            Assert.Equal(i, Game.TranslateCoordFrom2DTo1D(c.ln, c.col));
            Assert.Equal((i / 3, i % 3), (c.ln, c.col));
        }
    }
}
