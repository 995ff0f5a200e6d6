using System;

/// <summary>The lasting statistics of one slot: races driven per quest and the quests of the last races.</summary>
public sealed class PersistentStatisticsServer
{
    readonly PersistentStatisticsStorage _storage;

    public PersistentStatisticsServer(PersistentStatisticsStorage storage)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage), "A statistics server needs the statistics storage of a save slot.");
    }

    public PersistentStatisticsStorage storage => _storage;

    public QuestName lastRaceMainQuestName => _storage.lastRaceMainQuestName.value;

    public QuestName lastRaceSideQuestName => _storage.lastRaceSideQuestName.value;

    public QuestName lastSelectedRaceMainQuestName => _storage.lastSelectedRaceMainQuestName.value;

    public QuestName lastSelectedRaceSideQuestName => _storage.lastSelectedRaceSideQuestName.value;

    /// <summary>A race with this main quest (or none): remembers it and counts the race for it.</summary>
    public void HandleMainQuestRace(Quest? quest)
    {
        if (quest == null)
        {
            _storage.lastRaceMainQuestName = QuestName.NONE;
            return;
        }
        _storage.lastRaceMainQuestName = quest.questName;
        _storage.lastSelectedRaceMainQuestName = quest.questName;
        IncreaseQuestRace(quest.questName);
    }

    public void HandleSideQuestRace(Quest? quest)
    {
        if (quest == null)
        {
            _storage.lastRaceSideQuestName = QuestName.NONE;
            return;
        }
        _storage.lastRaceSideQuestName = quest.questName;
        _storage.lastSelectedRaceSideQuestName = quest.questName;
        IncreaseQuestRace(quest.questName);
    }

    public void IncreaseQuestRace(QuestName questName) => _storage.questRaceCount[questName] = GetQuestRaceCount(questName) + 1;

    /// <summary>The races driven with the quest; 0 for a quest never raced, without adding an entry.</summary>
    public int GetQuestRaceCount(QuestName questName)
    {
        return _storage.questRaceCount.TryGetValue(questName, out int count) ? count : 0;
    }
}
