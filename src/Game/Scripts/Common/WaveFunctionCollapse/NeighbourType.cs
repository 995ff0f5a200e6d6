using System;

namespace WaveFunctionCollapse;

/// <summary>A side of a tile, or of the grid's outer edge; flags so that a set of sides fits one value.</summary>
[Flags]
public enum NeighbourType
{
    Top = 1,
    Left = 2,
    Right = 4,
    Bottom = 8,
}
