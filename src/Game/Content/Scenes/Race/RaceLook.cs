using Engine.Core;
using VL.Utilities;

namespace VL.Content.Scenes.Race;

/// <summary>The sky a biome's race is painted under; its road's shape and ground follow from its biome.</summary>
public sealed record RaceLook(SceneName Scene, Color SkyTop, Color SkyBottom, BiomeName? BiomeOverride = null)
{
    /// <summary>The scene's biome, unless the look borrows another biome's road and scenery.</summary>
    public BiomeName Biome => BiomeOverride ?? BiomeHelper.GetBiomeName(Scene);

    /// <summary>The sprite path of the biome's sky.</summary>
    public string SkyPath => "Race/" + Scene + "/Sky";
}
