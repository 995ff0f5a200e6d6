namespace Engine.Rendering.Sprites;

public enum SpriteTileMode
{
    /// <summary>Tiles repeat evenly from the bottom left; the last tile is cut.</summary>
    Continuous = 0,
    /// <summary>Tiles stretch a little to fit whole ones, once the stretch exceeds the threshold.</summary>
    Adaptive = 1,
}
