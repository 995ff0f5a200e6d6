/*
 * Serialisable data of a save slot that PersistentStatisticsServer reads and updates in place.
 */
using System;

/// <summary>A slot's lasting statistics: races run per quest and the quests of the last races.</summary>
[Serializable]
public class PersistentStatisticsStorage
{
    public QuestRaceCounts questRaceCount = new();
    public QuestNameStableEnum lastRaceMainQuestName = QuestName.NONE;
    public QuestNameStableEnum lastRaceSideQuestName = QuestName.NONE;
    /// <summary>
    /// Unlike the lastRace names, these are left alone by the server when a race has no such quest,
    /// so they keep the latest quest raced.
    /// </summary>
    public QuestNameStableEnum lastSelectedRaceMainQuestName = QuestName.NONE;
    public QuestNameStableEnum lastSelectedRaceSideQuestName = QuestName.NONE;

    [Serializable]
    public sealed class QuestRaceCounts : SerializableDictionary<QuestName, int, QuestRaceCounts.Pair>
    {
        public QuestRaceCounts() : base(Comparers.QuestNameComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }
}
