using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// Makes the placeholder sprite of a path from its recipe (used when no PNG file sits at the path);
/// the pixels come from <see cref="PlaceholderCache"/>, painted only the first time.
/// </summary>
public static class PlaceholderArt
{
    public static Sprite Create(string path)
    {
        var recipe = ArtRecipes.For(path);
        var texture = new Texture2D(recipe.Width, recipe.Height) { Name = path };
        var pixels = PlaceholderCache.GetPixels(recipe);
        texture.SetPixels32(pixels);
        texture.Apply(false);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, recipe.Width, recipe.Height), recipe.Pivot, recipe.PixelsPerUnit, recipe.Border);
        sprite.Name = texture.Name;
        return sprite;
    }
}
