using System;
using Engine.Serialization;

namespace TicTacToe;

/// <summary>The 3 by 3 grid; stored as its nine cells in row-major order.</summary>
[Serializable]
public class Board : ISerializationHooks
{
    public const int kLines = 3;
    public const int kCols = 3;
    public const int kRowLength = 3;

    [NonSerialized] readonly Piece[] _grid = new Piece[kLines * kCols];
    [Stored] Piece[]? _pieces;

    public Piece this[int ln, int col]
    {
        get => _grid[ln * kRowLength + col];
        set => _grid[ln * kRowLength + col] = value;
    }

    public static bool IsValidCoord(int ln, int col) => ln is >= 0 and < kLines && col is >= 0 and < kCols;

    public void OnBeforeWrite() => _pieces = (Piece[])_grid.Clone();

    public void OnAfterRead()
    {
        if (_pieces != null) Array.Copy(_pieces, _grid, Math.Min(_pieces.Length, _grid.Length));
        _pieces = null;
    }
}
