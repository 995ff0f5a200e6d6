using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A look offered only while at least one of its quests is still open; with no quests it is never offered.</summary>
[Serializable]
public class LookQuestsDependentItemPreset : LookItemPreset
{
    [Stored] QuestNameStableEnum[] _requiredQuests = Array.Empty<QuestNameStableEnum>();

    public override ItemAccess access => QuestDependentAccess.Of(_requiredQuests, _access);
}
