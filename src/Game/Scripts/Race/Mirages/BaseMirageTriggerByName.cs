using System;
using Engine.Serialization;

namespace Mirage;

/// <summary>A mirage trigger bound to one named main quest.</summary>
public abstract class BaseMirageTriggerByName : BaseMirageTrigger
{
    [Stored] QuestNameStableEnum _questName = new();
    [Stored] int _extraPassObstacleCount;

    public QuestName questName
    {
        get => _questName.value;
        set => _questName = value;
    }

    /// <summary>Obstacle passes counted before the one that starts the mirage; negative values count as 0.</summary>
    public int extraPassObstacleCount
    {
        get => _extraPassObstacleCount;
        set => _extraPassObstacleCount = Math.Max(0, value);
    }

    public override bool isPossible
    {
        get
        {
            if (isUsed) return false;
            var main = QuestManager.I.mainQuest;
            return main != null && main.questName == _questName.value;
        }
    }

    public override void Init(Action onTrigger)
    {
        base.Init(onTrigger);
        _requiredPassedObstacles = Math.Max(0, _extraPassObstacleCount);
    }
}
