using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace Reactions;

/// <summary>A set of quests, filled from its stored names when the asset is enabled.</summary>
[Serializable]
public class QuestNameContainer : AutoKeyContainer<QuestName>
{
    [Serializable]
    public class QuestNameList : CustomPropertyArray<QuestNameStableEnum>
    {
    }

    [Stored] QuestNameList _quests = new();

    protected override QuestName[] items
    {
        get
        {
            var stored = _quests.list;
            var names = new QuestName[stored.Length];
            for (int i = 0; i < stored.Length; i++) names[i] = stored[i].value;
            return names;
        }
    }

    protected override IEqualityComparer<QuestName> comparer => Comparers.QuestNameComparer;

    /// <summary>Replaces the quests (containers made in code) and adds them to the set.</summary>
    public void SetQuests(params QuestName[] quests)
    {
        ArgumentNullException.ThrowIfNull(quests, nameof(quests));
        var stored = new QuestNameStableEnum[quests.Length];
        for (int i = 0; i < quests.Length; i++) stored[i] = quests[i];
        _quests = new QuestNameList();
        _quests.CopyFrom(stored);
        Populate();
    }
}
