using System;

/// <summary>One flag per biome for the shop's secret code.</summary>
[Serializable]
public class KonamiStorage
{
    public BiomeFlags konami = new();
}
