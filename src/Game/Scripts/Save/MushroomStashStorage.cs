using System;

/// <summary>One flag per biome: the landing's hidden mushroom stash has been found.</summary>
[Serializable]
public class MushroomStashStorage
{
    public BiomeFlags isFound = new();
}
