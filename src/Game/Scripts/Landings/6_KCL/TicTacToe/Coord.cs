using System;

namespace TicTacToe;

/// <summary>A board cell by line and column; (-1, -1) is the cleared value.</summary>
[Serializable]
public struct Coord
{
    public static readonly Coord Cleared = new(-1, -1);

    public int ln;
    public int col;

    public Coord(int ln, int col)
    {
        this.ln = ln;
        this.col = col;
    }

    public override readonly string ToString() => $"Coord ({ln}, {col})";
}
