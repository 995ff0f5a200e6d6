using System;

/// <summary>The biomes whose postcard a slot has received.</summary>
[Serializable]
public class PostcardStorage
{
    public Postcards postcards = new();

    [Serializable]
    public sealed class Postcards : SerializableHashSet<BiomeName>
    {
        public Postcards() : base(Comparers.BiomeNameComparer)
        {
        }
    }
}
