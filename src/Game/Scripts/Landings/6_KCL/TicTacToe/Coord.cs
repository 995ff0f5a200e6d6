/*
 * Names one board cell by value, so equal line and column mean equal coordinates with equal
 * hashes. Game marks its winning line with three of them.
 */
using System;

namespace TicTacToe;

/// <summary>A board cell by line and column; (-1, -1) is the cleared value.</summary>
[Serializable]
public struct Coord : IEquatable<Coord>
{
    /// <summary>
    /// The default value (0, 0) is a real cell, so unused entries need this one, which
    /// Board.IsValidCoord rejects.
    /// </summary>
    public static readonly Coord Cleared = new(-1, -1);

    public int ln;
    public int col;

    public Coord(int ln, int col)
    {
        this.ln = ln;
        this.col = col;
    }

    public readonly bool Equals(Coord other) => ln == other.ln && col == other.col;

    public override readonly bool Equals(object? obj) => obj is Coord other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(ln, col);

    public static bool operator ==(Coord a, Coord b) => a.Equals(b);

    public static bool operator !=(Coord a, Coord b) => !a.Equals(b);

    public override readonly string ToString() => $"Coord ({ln}, {col})";
}
