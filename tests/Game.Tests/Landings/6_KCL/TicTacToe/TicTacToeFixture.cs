using System;
using TicTacToe;

namespace Game.Tests.Landings.TicTacToe;

using Game = global::TicTacToe.Game;

/// <summary>Games built from a compact move list, and a generator whose index draws are scripted.</summary>
static class TicTacToeFixture
{
    /// <summary>Plays "ln,col" cells in turn from X; every move must be accepted.</summary>
    public static Game Play(params string[] cells)
    {
        var game = new Game();
        foreach (var cell in cells)
        {
            var move = new Move(cell[0] - '0', cell[2] - '0', game.turn);
            if (!game.MakeMove(move)) throw new InvalidOperationException($"The fixture's move {move} was refused.");
        }
        return game;
    }

    /// <summary>Builds a board from three rows of "X", "O" and "-" without recording moves, as a search sees it.</summary>
    public static Game Position(string row0, string row1, string row2)
    {
        var game = new Game();
        string[] rows = { row0, row1, row2 };
        for (int ln = 0; ln < 3; ln++)
            for (int col = 0; col < 3; col++)
                game.board[ln, col] = rows[ln][col] switch { 'X' => Piece.X, 'O' => Piece.O, _ => Piece.None };
        return game;
    }

    public static string Cells(Board board)
    {
        var text = new char[9];
        for (int i = 0; i < 9; i++) text[i] = board[i / 3, i % 3] switch { Piece.X => 'X', Piece.O => 'O', _ => '-' };
        return new string(text);
    }

    /// <summary>Returns the scripted values in turn and records the exclusive upper bounds it was asked for.</summary>
    public sealed class ScriptedRandom : Random
    {
        readonly int[] _values;
        int _next;

        public ScriptedRandom(params int[] values) => _values = values;

        public System.Collections.Generic.List<(int min, int max)> Asked { get; } = new();

        public override int Next(int minValue, int maxValue)
        {
            Asked.Add((minValue, maxValue));
            return _values[_next++ % _values.Length];
        }
    }
}
