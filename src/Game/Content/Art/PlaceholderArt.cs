using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// Makes the placeholder sprite of a path from its recipe (used when no PNG file sits at the path);
/// the pixels come from <see cref="PlaceholderCache"/>, painted only the first time, and are packed on the
/// sprite atlas so scenery of many kinds draws in few batches.
/// </summary>
public static class PlaceholderArt
{
    public static Sprite Create(string path)
    {
        var recipe = ArtRecipes.For(path);
        return PackedSprite(path, recipe.Width, recipe.Height, PlaceholderCache.GetPixels(recipe), filter: null, recipe.Pivot, recipe.PixelsPerUnit, recipe.Border);
    }

    /// <summary>
    /// A sprite of <paramref name="pixels"/> (rows from the bottom) named after its path, packed on the sprite atlas;
    /// pixel art passes point filtering to keep its hard edges.
    /// </summary>
    public static Sprite PackedSprite(string path, int width, int height, Color32[] pixels, FilterMode? filter, Vector2 pivot, float pixelsPerUnit,
        Vector4 border = default) =>
        SpriteAtlas.Pack(path, width, height, pixels, pivot, pixelsPerUnit, border, filter ?? FilterMode.Bilinear);

    /// <summary>
    /// A texture of <paramref name="pixels"/> (rows from the bottom) named after its path; pixel art passes point
    /// filtering to keep its hard edges.
    /// </summary>
    public static Texture2D PaintedTexture(string path, int width, int height, Color32[] pixels, FilterMode? filter)
    {
        var texture = new Texture2D(width, height) { Name = path };
        if (filter is { } mode) texture.FilterMode = mode;
        texture.SetPixels32(pixels);
        texture.Apply(false);
        return texture;
    }

    /// <summary>A sprite over the whole of a painted texture, with the texture's name.</summary>
    public static Sprite PaintedSprite(Texture2D texture, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), pivot, pixelsPerUnit, border);
        sprite.Name = texture.Name;
        return sprite;
    }
}
