using System;

/// <summary>The light look of one biome, as the headlight container lists it.</summary>
[Serializable]
public sealed class BiomeHeadlightData
{
    public BiomeNameStableEnum biome = new();
    public HeadlightData data = HeadlightData.Default;
}
