using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>What a letter costs in mushrooms, by how many biomes lie between the friend's home and the current biome (0 for the biome just before).</summary>
public class LND_LetterCostContainer : DataAsset
{
    [Stored] int[] _costs = Array.Empty<int>();

    public int count => _costs.Length;

    public int this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_costs.Length)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The letter cost table has {_costs.Length} entries; there is no entry {index}.");
            return _costs[index];
        }
    }

    public int[] costs
    {
        get => _costs;
        set => _costs = value ?? Array.Empty<int>();
    }
}
