/*
 * Pairs each stored biome record with its looks and hands the records to the base container,
 * together with the comparer that decides when two biome keys are equal.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The looks on sale in each biome; a biome without a record sells none.</summary>
public class LookItemPresetContainer : AutoKeyValueContainer<BiomeName, LookItemPreset[], LookItemPresetContainer.BiomeItems>
{
    public const string kResourcePath = "ScriptableObjects/LookItemPresetContainer";

    [Serializable]
    public class BiomeItems : IKeyValuePair<BiomeName, LookItemPreset[]>
    {
        [Stored] BiomeNameStableEnum _biomeName = BiomeName.NONE;
        /// <summary>
        /// A new record holds an empty array, so its value can be enumerated before looks are
        /// entered.
        /// </summary>
        [Stored] LookItemPreset[] _presets = Array.Empty<LookItemPreset>();

        BiomeName IKeyValuePair<BiomeName, LookItemPreset[]>.key => _biomeName.value;
        LookItemPreset[] IKeyValuePair<BiomeName, LookItemPreset[]>.value => _presets;
    }

    [Stored] List<BiomeItems> _items = new();

    protected override IList<BiomeItems> items => _items;

    protected override IEqualityComparer<BiomeName> comparer => Comparers.BiomeNameComparer;
}
