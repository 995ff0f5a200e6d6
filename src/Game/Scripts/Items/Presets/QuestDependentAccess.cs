namespace VL.Items;

/// <summary>The access rules of the quest-dependent presets, read from the active slot's quest progress.</summary>
public static class QuestDependentAccess
{
    /// <summary>The authored access at the first listed quest that is not completed; Locked when the list is empty or all are completed.</summary>
    public static ItemAccess Of(QuestNameStableEnum[] requiredQuests, ItemAccess authored)
    {
        if (requiredQuests.Length == 0) return ItemAccess.Locked;
        var quests = SaveManager.I.activeSlot.questStorage.quests;
        for (int i = 0; i < requiredQuests.Length; i++)
        {
            if (!quests.TryGetValue(requiredQuests[i].value, out var quest) || quest.state != QuestState.Completed) return authored;
        }
        return ItemAccess.Locked;
    }

    /// <summary>Locked while fewer main quests than <paramref name="requiredQuestCount"/> are completed; the authored access from then on.</summary>
    public static ItemAccess OfCount(int requiredQuestCount, ItemAccess authored) =>
        QuestManager.I.completedMainQuestCount < requiredQuestCount ? ItemAccess.Locked : authored;
}
