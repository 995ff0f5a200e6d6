namespace Engine.Rendering.Textures;

/// <summary>Pixel layout of a texture. Pixels are always held as 8-bit RGBA; the format decides which channels count.</summary>
public enum TextureFormat
{
    RGBA32 = 0,
    /// <summary>No alpha: every pixel reads as opaque.</summary>
    RGB24 = 1,
    ARGB32 = 2,
    /// <summary>Only alpha counts; colour reads as white.</summary>
    Alpha8 = 3,
}
