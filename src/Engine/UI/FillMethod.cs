namespace Engine.UI;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    /// <summary>A quarter turn around a corner (origin: <see cref="FillOrigin90"/>).</summary>
    Radial90 = 2,
    /// <summary>A half turn around the middle of an edge (origin: <see cref="FillOrigin180"/>).</summary>
    Radial180 = 3,
    /// <summary>A full turn around the centre (origin: <see cref="FillOrigin360"/>).</summary>
    Radial360 = 4,
}
