using System;

/// <summary>One stored flag per biome, all nine biomes present and false when new.</summary>
[Serializable]
public sealed class BiomeFlags : SerializableDictionary<BiomeNameStableEnum, bool, BiomeFlags.Pair>
{
    public const int kCapacity = 9;

    public BiomeFlags() : base(kCapacity, Comparers.BiomeNameStableComparer)
    {
        for (var biome = BiomeName.NightForest; biome <= BiomeName.Final; biome++) Add(biome, false);
    }

    [Serializable]
    public sealed class Pair : BasePair
    {
    }
}
