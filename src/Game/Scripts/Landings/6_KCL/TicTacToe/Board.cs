using System;
using System.Text;
using Engine.Serialization;

namespace TicTacToe;

/// <summary>The 3 by 3 grid; stored as its nine cells in row-major order.</summary>
[Serializable]
public class Board : ISerializationHooks
{
    public const int kLines = 3;
    public const int kCols = 3;
    public const int kRowLength = 3;
    public const int kCellCount = kLines * kCols;

    [NonSerialized] readonly Piece[] _grid = new Piece[kCellCount];
    [Stored] Piece[]? _pieces;
    [NonSerialized] bool _isReadSound = true;

    public Piece this[int ln, int col]
    {
        get => _grid[ln * kRowLength + col];
        set => _grid[ln * kRowLength + col] = value;
    }

    /// <summary>
    /// False after a read that found no nine cells or a cell value other than None, X or O; such a grid
    /// keeps what could be read and the game it belongs to starts over.
    /// </summary>
    public bool isReadSound => _isReadSound;

    public static bool IsValidCoord(int ln, int col) => ln is >= 0 and < kLines && col is >= 0 and < kCols;

    public static bool IsValidPiece(Piece piece) => piece is Piece.None or Piece.X or Piece.O;

    /// <summary>Empties every cell.</summary>
    public void Clear() => Array.Clear(_grid);

    /// <summary>Whether every cell holds the same piece as in <paramref name="other"/>.</summary>
    public bool HasSameCells(Board other)
    {
        for (int i = 0; i < kCellCount; i++)
            if (_grid[i] != other._grid[i]) return false;
        return true;
    }

    public void OnBeforeWrite() => _pieces = (Piece[])_grid.Clone();

    public void OnAfterRead()
    {
        var pieces = _pieces;
        _pieces = null;
        Array.Clear(_grid);
        _isReadSound = pieces != null && pieces.Length == kCellCount;
        if (pieces == null) return;
        int count = Math.Min(pieces.Length, kCellCount);
        for (int i = 0; i < count; i++)
        {
            if (IsValidPiece(pieces[i])) _grid[i] = pieces[i];
            else _isReadSound = false;
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder(kCellCount * 4 + kLines);
        for (int ln = 0; ln < kLines; ln++)
        {
            for (int col = 0; col < kCols; col++)
                text.Append(this[ln, col] switch { Piece.X => "X  ", Piece.O => "O  ", _ => "-   " });
            text.Append('\n');
        }
        return text.ToString();
    }
}
