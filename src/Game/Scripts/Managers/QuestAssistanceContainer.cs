using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// The done steps one race must add to its main quest to count as effective; a quest without an entry
/// is never judged.
/// </summary>
public class QuestAssistanceContainer : AutoKeyValueContainer<QuestName, int, QuestAssistanceContainer.QuestProgress>
{
    public const string kResourcePath = "ScriptableObjects/QuestAssistanceContainer";

    [Serializable]
    public class QuestProgress : IKeyValuePair<QuestName, int>
    {
        [Stored] QuestNameStableEnum _questName = QuestName.NONE;
        [Stored] int _progress;

        public QuestProgress()
        {
        }

        public QuestProgress(QuestName questName, int progress)
        {
            _questName = questName;
            _progress = progress;
        }

        public QuestName questName => _questName.value;

        public int progress => _progress;

        QuestName IKeyValuePair<QuestName, int>.key => _questName.value;
        int IKeyValuePair<QuestName, int>.value => _progress;
    }

    [Serializable]
    public class QuestProgressList : CustomPropertyArray<QuestProgress>
    {
    }

    [Stored] QuestProgressList _quests = new();

    protected override IList<QuestProgress> items => _quests.list;

    protected override IEqualityComparer<QuestName> comparer => Comparers.QuestNameComparer;

    /// <summary>Replaces the authored entries and rebuilds the map; for containers made in code.</summary>
    public void Set(params QuestProgress[] quests)
    {
        _quests.CopyFrom(quests);
        Populate();
    }
}
