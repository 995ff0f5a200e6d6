/*
 * Pairs a biome with its quest presets in a serializable form, and offers the pair both as named
 * properties and as a key and value for code that works on IKeyValuePair.
 */
using System;
using Engine.Serialization;

/// <summary>The quests of one biome, in the order the biome offers them.</summary>
[Serializable]
public class BiomeQuestPreset : IKeyValuePair<BiomeName, QuestPreset[]>
{
    [Serializable]
    public class QuestPresetList : CustomPropertyArray<QuestPreset>
    {
    }

    [Stored] BiomeNameStableEnum _biomeName = BiomeName.NONE;
    [Stored] QuestPresetList _quests = new();

    /// <summary>
    /// Leaves the biome at NONE until stored data fills the fields.
    /// </summary>
    public BiomeQuestPreset()
    {
    }

    public BiomeQuestPreset(BiomeName biomeName, QuestPreset[] quests)
    {
        _biomeName = biomeName;
        _quests = new QuestPresetList();
        _quests.CopyFrom(quests);
    }

    public BiomeName biomeName => _biomeName.value;

    public QuestPreset[] quests => _quests.list;

    /// <summary>
    /// Explicit, so key and value are reachable only through the interface.
    /// </summary>
    BiomeName IKeyValuePair<BiomeName, QuestPreset[]>.key => _biomeName.value;
    QuestPreset[] IKeyValuePair<BiomeName, QuestPreset[]>.value => _quests.list;
}
