using System;

namespace WaveFunctionCollapse;

/// <summary>
/// Support counts per side and module: top[m] is how many modules accept m directly above them, and
/// so on. The builder gives every slot its own deep copy and counts down as neighbours lose modules.
/// </summary>
[Serializable]
public struct Connections
{
    public int[] top;
    public int[] left;
    public int[] right;
    public int[] bottom;

    public Connections(int moduleCount)
    {
        if (moduleCount < 0) throw new ArgumentOutOfRangeException(nameof(moduleCount), $"A module count cannot be negative ({moduleCount}).");
        top = new int[moduleCount];
        left = new int[moduleCount];
        right = new int[moduleCount];
        bottom = new int[moduleCount];
    }

    /// <summary>A deep copy; a missing array stays missing.</summary>
    public Connections(Connections other)
    {
        top = (int[])other.top?.Clone()!;
        left = (int[])other.left?.Clone()!;
        right = (int[])other.right?.Clone()!;
        bottom = (int[])other.bottom?.Clone()!;
    }

    /// <summary>The array of one side; null for any value that is not exactly one side.</summary>
    public readonly int[]? this[NeighbourType type] => type switch
    {
        NeighbourType.Top => top,
        NeighbourType.Left => left,
        NeighbourType.Right => right,
        NeighbourType.Bottom => bottom,
        _ => null,
    };
}
