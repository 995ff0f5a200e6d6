/*
 * Pairs biomes with their postcards in a serialized list and gives AutoKeyValueContainer that list
 * together with the biome comparer. Each pair stores its biome as a stable enum and hands it out
 * as a plain BiomeName.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The postcard of each biome whose landing has a mailbox.</summary>
public class LND_PostcardPresetContainer : AutoKeyValueContainer<BiomeName, LND_PostcardPreset, LND_PostcardPresetContainer.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<BiomeName, LND_PostcardPreset>
    {
        [Stored] BiomeNameStableEnum _biomeName = new();
        [Stored] LND_PostcardPreset _preset = new();

        public Pair()
        {
        }

        public Pair(BiomeName biomeName, LND_PostcardPreset preset)
        {
            _biomeName = biomeName;
            _preset = preset;
        }

        /// <summary>
        /// Implemented explicitly, so key and value are reachable only through IKeyValuePair, not
        /// on a Pair variable.
        /// </summary>
        BiomeName IKeyValuePair<BiomeName, LND_PostcardPreset>.key => _biomeName.value;
        LND_PostcardPreset IKeyValuePair<BiomeName, LND_PostcardPreset>.value => _preset;
    }

    [Serializable]
    public class PairList : CustomPropertyArray<Pair>
    {
    }

    /// <summary>
    /// A postcard is added here as a new Pair; the container itself declares no other data.
    /// </summary>
    [Stored] PairList _postcards = new();

    protected override IList<Pair> items => _postcards.list;

    protected override IEqualityComparer<BiomeName> comparer => Comparers.BiomeNameComparer;
}
