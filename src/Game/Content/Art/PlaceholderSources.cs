using System;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// The painters of placeholder textures and sprites for paths without a file, in one ordered list each: the first
/// painter that knows a path paints it, and a sprite no painter knows comes from the recipe table. Registering sets
/// the host's sources to these lists, so registering again in the same host changes nothing.
/// </summary>
public static class PlaceholderSources
{
    static readonly Func<string, Texture2D?>[] TexturePainters =
    {
        ZuzoCityArt.CreateSheet,
        RuinsTileArt.CreateSheet,
        HeroineAtlasArt.Create,
        RetroPaletteArt.Create,
    };

    static readonly Func<string, Sprite?>[] SpritePainters =
    {
        HeartMirageArt.CreateSprite,
        ZuzoStreetArt.CreateSprite,
        ZuzoCityArt.CreateSprite,
        RuinsTileArt.CreateSprite,
        MasterMenuArt.CreateSprite,
    };

    public static void Register()
    {
        Texture2D.PlaceholderSource = CreateTexture;
        Sprite.PlaceholderSource = CreateSprite;
    }

    public static Texture2D? CreateTexture(string path)
    {
        foreach (var paint in TexturePainters)
            if (paint(path) is { } texture) return texture;
        return null;
    }

    public static Sprite CreateSprite(string path)
    {
        foreach (var paint in SpritePainters)
            if (paint(path) is { } sprite) return sprite;
        return PlaceholderArt.Create(path);
    }
}
