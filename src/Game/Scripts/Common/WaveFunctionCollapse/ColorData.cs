using Engine.Core;
using Engine.Rendering.Textures;

namespace WaveFunctionCollapse;

/// <summary>A texture's pixels read once (rows from the bottom-left) with its size, for the authoring operations.</summary>
public struct ColorData
{
    public Color[]? colors;
    public System.Numerics.Vector2 size;

    public ColorData(Texture2D texture)
    {
        System.ArgumentNullException.ThrowIfNull(texture);
        colors = texture.GetPixels();
        size = new System.Numerics.Vector2(texture.Width, texture.Height);
    }

    public readonly bool isEmpty => colors == null || colors.Length == 0;
}
