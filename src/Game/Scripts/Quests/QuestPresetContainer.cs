using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The quest presets of every biome; a biome without an entry has no quests.</summary>
public class QuestPresetContainer : AutoKeyValueContainer<BiomeName, QuestPreset[], BiomeQuestPreset>
{
    public const string kResourcePath = "ScriptableObjects/QuestPresetContainer";

    [Serializable]
    public class BiomeQuestPresetList : CustomPropertyArray<BiomeQuestPreset>
    {
    }

    [Stored] BiomeQuestPresetList _biomes = new();

    protected override IList<BiomeQuestPreset> items => _biomes.list;

    protected override IEqualityComparer<BiomeName> comparer => Comparers.BiomeNameComparer;

    /// <summary>Replaces the authored entries and rebuilds the map; for containers made in code.</summary>
    public void Set(params BiomeQuestPreset[] biomes)
    {
        _biomes.CopyFrom(biomes);
        Populate();
    }
}
