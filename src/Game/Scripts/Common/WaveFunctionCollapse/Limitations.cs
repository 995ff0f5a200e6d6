using System;

namespace WaveFunctionCollapse;

/// <summary>The outer edges of the grid on which a module may not lie.</summary>
[Serializable]
public struct Limitations
{
    public NeighbourType[] types;

    public Limitations(NeighbourType[] types) => this.types = types;
}
