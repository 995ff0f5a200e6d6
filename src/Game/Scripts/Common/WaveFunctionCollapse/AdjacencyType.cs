namespace WaveFunctionCollapse;

/// <summary>Which pair of borders two sprites are compared on: one above the other, or side by side.</summary>
public enum AdjacencyType
{
    Vertical = 0,
    Horizontal = 1,
}
