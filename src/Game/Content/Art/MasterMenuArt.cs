/*
 * Paints a biome's decoration recipe, with pixels from the placeholder cache, as a whole-texture
 * sprite named after its master menu path.
 */
using Engine.Rendering.Sprites;
using VL.Content.Scenes.Kits;

namespace VL.Content.Art;

/// <summary>The master menu's biome backdrops: "MasterMenu/Decoration/{biome}" is that biome's own decoration recipe.</summary>
public static class MasterMenuArt
{
    public const string kDecorationPrefix = "MasterMenu/Decoration/";

    public static Sprite? CreateSprite(string path)
    {
        if (!path.StartsWith(kDecorationPrefix, System.StringComparison.Ordinal)) return null;
        // The name is matched case-sensitively; since TryParse also accepts plain numbers, the
        // table lookup rejects values without an entry.
        if (!System.Enum.TryParse<BiomeName>(path[kDecorationPrefix.Length..], out var biome) || !BiomeTable.TryGet(biome, out var content)) return null;
        var recipe = content.Decoration;
        var texture = PlaceholderArt.PaintedTexture(path, recipe.Width, recipe.Height, PlaceholderCache.GetPixels(recipe), filter: null);
        return PlaceholderArt.PaintedSprite(texture, recipe.Pivot, recipe.PixelsPerUnit, recipe.Border);
    }
}
