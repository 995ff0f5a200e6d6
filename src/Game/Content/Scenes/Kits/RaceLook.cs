using Engine.Core;
using Engine.Resources;
using VL.Content.Art;
using VL.Utilities;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// The sky a race is painted under; its road's shape and ground follow from its biome. The sky's placeholder
/// gradient is the look's own art: the first race built with the look in a host registers it.
/// </summary>
public sealed class RaceLook
{
    public RaceLook(SceneName scene, Color skyTop, Color skyBottom, BiomeName? biomeOverride = null)
    {
        Scene = scene;
        SkyTop = skyTop;
        SkyBottom = skyBottom;
        BiomeOverride = biomeOverride;
        SkyArt = new TemplateFamily(SkyPath, () => ArtRecipes.ByPath[SkyPath] = SkyRecipe);
    }

    /// <summary>The look of a biome's usual race: the sky its biome's content gives.</summary>
    public static RaceLook OfRace(SceneName scene)
    {
        var content = BiomeTable.Of(scene);
        return new RaceLook(scene,
            skyTop: content.SkyTop ?? throw new System.ArgumentException($"The biome {content.Biome} has no race sky.", nameof(scene)),
            skyBottom: content.SkyBottom ?? throw new System.ArgumentException($"The biome {content.Biome} has no race sky.", nameof(scene)));
    }

    public SceneName Scene { get; }
    public Color SkyTop { get; }
    public Color SkyBottom { get; }

    /// <summary>Another biome whose road and scenery the look borrows, or null for the scene's own.</summary>
    public BiomeName? BiomeOverride { get; }

    /// <summary>The scene's own weather container, in place of its biome's (a usual race) or the boss races' one; null for those.</summary>
    public string? WeatherPath { get; init; }

    /// <summary>The scene's biome, unless the look borrows another biome's road and scenery.</summary>
    public BiomeName Biome => BiomeOverride ?? BiomeHelper.GetBiomeName(Scene);

    /// <summary>The sprite path of the biome's sky.</summary>
    public string SkyPath => "Race/" + Scene + "/Sky";

    /// <summary>The sky's placeholder: a gradient from the top colour to the bottom one.</summary>
    public SpriteRecipe SkyRecipe => new()
    {
        Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = SkyTop, Secondary = SkyBottom, PixelsPerUnit = 20f,
    };

    /// <summary>Registers <see cref="SkyRecipe"/> under <see cref="SkyPath"/> once per host.</summary>
    public TemplateFamily SkyArt { get; }
}
