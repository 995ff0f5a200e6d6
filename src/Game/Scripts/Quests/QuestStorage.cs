using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// A slot's quests. The game works on <see cref="quests"/>; the stored twin is rebuilt from it just
/// before the slot is written and read back into it just after the slot is loaded.
/// </summary>
[Serializable]
public class QuestStorage : ISerializationHooks
{
    public const int kCapacity = 43;

    [NonSerialized] public Dictionary<QuestName, Quest> quests = new(kCapacity, Comparers.QuestNameComparer);
    [Stored] SerializedQuests _serializedQuests = new();

    public SerializedQuests serializedQuests => _serializedQuests;

    [Serializable]
    public sealed class SerializedQuests : SerializableDictionary<QuestNameStableEnum, Quest, SerializedQuests.Pair>
    {
        public SerializedQuests() : base(kCapacity, Comparers.QuestNameStableComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    public void OnBeforeWrite()
    {
        _serializedQuests.Clear();
        foreach (var entry in quests) _serializedQuests[entry.Key] = entry.Value;
    }

    public void OnAfterRead()
    {
        quests.Clear();
        foreach (var entry in _serializedQuests)
        {
            entry.Value.questName = entry.Key.value;
            quests[entry.Key.value] = entry.Value;
        }
    }
}
