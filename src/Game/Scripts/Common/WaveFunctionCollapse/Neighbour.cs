using System;
using System.Collections.Generic;

namespace WaveFunctionCollapse;

/// <summary>
/// The modules that may stand next to one module: <see cref="top"/> lists those allowed directly
/// above it, <see cref="left"/> those directly to its left, and so on.
/// </summary>
[Serializable]
public class Neighbour
{
    public List<int> top = new();
    public List<int> left = new();
    public List<int> right = new();
    public List<int> bottom = new();

    /// <summary>The list of one side; null for any value that is not exactly one side.</summary>
    public List<int>? this[NeighbourType type] => type switch
    {
        NeighbourType.Top => top,
        NeighbourType.Left => left,
        NeighbourType.Right => right,
        NeighbourType.Bottom => bottom,
        _ => null,
    };

    /// <summary>Appends a neighbour on one side; a value that is not exactly one side is ignored.</summary>
    public void Add(NeighbourType type, int neighbour) => this[type]?.Add(neighbour);
}
