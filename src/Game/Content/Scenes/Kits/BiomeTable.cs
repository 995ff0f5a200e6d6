using System;
using VL.Content.Scenes.DD;
using VL.Content.Scenes.FB;
using VL.Content.Scenes.GF;
using VL.Content.Scenes.KC;
using VL.Content.Scenes.NF;
using VL.Content.Scenes.RM;
using VL.Content.Scenes.ST;
using VL.Content.Scenes.SW;
using VL.Content.Scenes.WF;

namespace VL.Content.Scenes.Kits;

/// <summary>Each biome's content by its name, from the Night Forest to the Final biome, in the order of <see cref="BiomeName"/>.</summary>
public static class BiomeTable
{
    static readonly BiomeContent[] kAll =
    {
        NightForestBiome.Content,
        WinterForestBiome.Content,
        GreenForestBiome.Content,
        SteppeBiome.Content,
        RockyMountainsBiome.Content,
        ZuzoCityBiome.Content,
        DustyDesertBiome.Content,
        SwampBiome.Content,
        FinalBiome.Content,
    };

    /// <summary>Every biome's content, in the order of <see cref="BiomeName"/>.</summary>
    public static System.Collections.Generic.IReadOnlyList<BiomeContent> All => kAll;

    public static BiomeContent Of(BiomeName biome) =>
        TryGet(biome, out var content)
            ? content
            : throw new ArgumentOutOfRangeException(nameof(biome), biome, "Only the biomes from the Night Forest to the Final one have content.");

    /// <summary>The biome's content, false for a name outside the Night Forest to the Final biome.</summary>
    public static bool TryGet(BiomeName biome, out BiomeContent content)
    {
        int index = (int)biome;
        bool found = index >= 0 && index < kAll.Length;
        content = found ? kAll[index] : null!;
        return found;
    }

    /// <summary>The content of the biome a scene belongs to.</summary>
    public static BiomeContent Of(SceneName scene) => Of(BiomeHelper.GetBiomeName(scene));
}
