namespace Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple = 0,
    /// <summary>Nine-sliced: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced = 1,
    /// <summary>Borders as sliced; the middle repeats at the sprite's size.</summary>
    Tiled = 2,
    /// <summary>A part of the sprite shown by fill amount, along an axis or around a point.</summary>
    Filled = 3,
}
