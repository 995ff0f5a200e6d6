/*
 * Supplies the base container with the stored biome records and the comparer for their keys, while
 * each record offers its key and value only through the pair interface.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The cars on sale in each biome; a biome without a record sells none.</summary>
public class GearItemPresetContainer : AutoKeyValueContainer<BiomeName, GearItemPreset[], GearItemPresetContainer.BiomeItems>
{
    public const string kResourcePath = "ScriptableObjects/GearItemPresetContainer";

    [Serializable]
    public class BiomeItems : IKeyValuePair<BiomeName, GearItemPreset[]>
    {
        [Stored] BiomeNameStableEnum _biomeName = BiomeName.NONE;
        /// <summary>
        /// Starts empty rather than null, so a record with no cars entered yields an array of
        /// length 0.
        /// </summary>
        [Stored] GearItemPreset[] _presets = Array.Empty<GearItemPreset>();

        BiomeName IKeyValuePair<BiomeName, GearItemPreset[]>.key => _biomeName.value;
        GearItemPreset[] IKeyValuePair<BiomeName, GearItemPreset[]>.value => _presets;
    }

    [Stored] List<BiomeItems> _items = new();

    protected override IList<BiomeItems> items => _items;

    protected override IEqualityComparer<BiomeName> comparer => Comparers.BiomeNameComparer;
}
