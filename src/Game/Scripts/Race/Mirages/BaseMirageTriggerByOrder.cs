using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace Mirage;

/// <summary>A mirage trigger bound to a place in the order of main quests, with extra passes per quest.</summary>
public abstract class BaseMirageTriggerByOrder : BaseMirageTrigger
{
    /// <summary>How many passes to count before the starting one when this quest is the main quest.</summary>
    [Serializable]
    public class ExtraParams
    {
        public QuestNameStableEnum quest = new();
        public int extraObstaclesCount;

        public ExtraParams()
        {
        }

        public ExtraParams(QuestName quest, int extraObstaclesCount)
        {
            this.quest = quest;
            this.extraObstaclesCount = extraObstaclesCount;
        }
    }

    [Stored] int _questIndex;
    [Stored] List<ExtraParams> _extraParams = new();

    /// <summary>The number of completed main quests at which the mirage may come.</summary>
    public int questIndex
    {
        get => _questIndex;
        set => _questIndex = value;
    }

    public List<ExtraParams> extraParams
    {
        get => _extraParams;
        set => _extraParams = value ?? throw new ArgumentNullException(nameof(value), "A by-order mirage trigger needs a list of extra passes (it may be empty).");
    }

    public override bool isPossible
    {
        get
        {
            if (isUsed) return false;
            var quests = QuestManager.I;
            return quests.mainQuest != null && quests.completedMainQuestCount == _questIndex;
        }
    }

    public override void Init(Action onTrigger)
    {
        base.Init(onTrigger);
        _requiredPassedObstacles = 0;
        var main = QuestManager.I.mainQuest;
        if (main == null) return;
        for (int i = 0; i < _extraParams.Count; i++)
        {
            var entry = _extraParams[i];
            if (entry == null || entry.quest.value != main.questName) continue;
            _requiredPassedObstacles = entry.extraObstaclesCount;
            return;
        }
    }
}
