namespace Engine.Rendering.Meshes;

/// <summary>How the texture runs along a line.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch = 0,
    /// <summary>Once per world unit of length.</summary>
    Tile = 1,
    /// <summary>Once over the line, each segment getting an equal share.</summary>
    DistributePerSegment = 2,
    /// <summary>Once per segment.</summary>
    RepeatPerSegment = 3,
}
