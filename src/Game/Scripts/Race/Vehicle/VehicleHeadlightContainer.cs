using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The look of the car's lights per biome; a biome without an entry has its lights off.</summary>
public class VehicleHeadlightContainer : BaseKeyValueContainer<BiomeName, HeadlightData>
{
    [Stored] List<BiomeHeadlightData> _data = new();

    /// <summary>Sets the entries of a container made in code and builds its map again.</summary>
    public void Setup(params (BiomeName biome, HeadlightData data)[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries, nameof(entries));
        _data.Clear();
        for (int i = 0; i < entries.Length; i++) _data.Add(new BiomeHeadlightData { biome = entries[i].biome, data = entries[i].data });
        Populate();
    }

    protected override void Populate()
    {
        var container = new Dictionary<BiomeName, HeadlightData>(_data.Count);
        for (int i = 0; i < _data.Count; i++)
        {
            var entry = _data[i];
            if (entry != null && entry.biome != null) container[entry.biome.value] = entry.data;
        }
        _container = container;
    }
}
