using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A look that stays locked until the given number of main quests is completed.</summary>
[Serializable]
public class LookQuestCountDependentItemPreset : LookItemPreset
{
    [Stored] int _requiredQuestCount = 1;

    public int requiredQuestCount { get => _requiredQuestCount; set => _requiredQuestCount = value; }

    public override ItemAccess access => QuestDependentAccess.OfCount(_requiredQuestCount, _access);
}
