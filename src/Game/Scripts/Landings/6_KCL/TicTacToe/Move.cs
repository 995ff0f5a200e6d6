/*
 * Carries a cell and the piece for it from a computer player to Game.MakeMove, which checks it and
 * adds it to the list that a stored game is replayed from. Moves compare by value, and the
 * properties offer no setters.
 */
using System;
using Engine.Serialization;

namespace TicTacToe;

/// <summary>One played move; the default move is (0, 0, None).</summary>
[Serializable]
public struct Move : IEquatable<Move>
{
    [Stored] int _ln;
    [Stored] int _col;
    [Stored] Piece _piece;

    /// <summary>
    /// Checks nothing; MakeMove refuses a cell off the board or the wrong side's piece.
    /// </summary>
    public Move(int ln, int col, Piece piece)
    {
        _ln = ln;
        _col = col;
        _piece = piece;
    }

    public readonly int ln => _ln;

    public readonly int col => _col;

    public readonly Piece piece => _piece;

    public readonly bool Equals(Move other) => _ln == other._ln && _col == other._col && _piece == other._piece;

    public override readonly bool Equals(object? obj) => obj is Move other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_ln, _col, _piece);

    public static bool operator ==(Move a, Move b) => a.Equals(b);

    public static bool operator !=(Move a, Move b) => !a.Equals(b);

    public override readonly string ToString() => $"Move {_piece} ({_ln}, {_col})";
}
