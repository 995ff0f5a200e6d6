using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A biome's postcard as the mailbox sells it.</summary>
[Serializable]
public class LND_PostcardPreset
{
    [Stored] int _cost;

    public LND_PostcardPreset()
    {
    }

    public LND_PostcardPreset(int cost) => _cost = cost;

    /// <summary>The price in mushrooms.</summary>
    public int cost => _cost;

    public const string kArtFolder = "Sprites/Mailbox/Postcards/";

    /// <summary>The postcard's full-size picture of <paramref name="biome"/>; the desk shows it scaled down.</summary>
    public static string SpritePath(BiomeName biome) => kArtFolder + biome;
}
