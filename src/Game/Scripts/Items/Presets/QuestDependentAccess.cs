namespace VL.Items;

/// <summary>The access rule of the quest-list presets, read from the active slot's quest progress.</summary>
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
}
