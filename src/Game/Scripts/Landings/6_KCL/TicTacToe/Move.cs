using System;
using Engine.Serialization;

namespace TicTacToe;

/// <summary>One played move.</summary>
[Serializable]
public struct Move
{
    [Stored] int _ln;
    [Stored] int _col;
    [Stored] Piece _piece;

    public Move(int ln, int col, Piece piece)
    {
        _ln = ln;
        _col = col;
        _piece = piece;
    }

    public readonly int ln => _ln;

    public readonly int col => _col;

    public readonly Piece piece => _piece;

    public override readonly string ToString() => $"Move {_piece} ({_ln}, {_col})";
}
