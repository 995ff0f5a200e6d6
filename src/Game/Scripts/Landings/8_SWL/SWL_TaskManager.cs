using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The SW callboard: the girlfriend task stays locked and greyed until the gifts, the flowers and the mint are all
/// found (or it is done already); every other task is the usual one.
/// </summary>
public sealed class SWL_TaskManager : LND_BaseTaskManager
{
    public const QuestName kGirlfriend = QuestName.SW_Girlfriend;

    [Stored] float _mutedTaskAlpha = 0.4f;
    LND_BaseTask.OnSelect? _onSelect;
    LND_BaseTask.OnDeselect? _onDeselect;

    public float mutedTaskAlpha { get => _mutedTaskAlpha; set => _mutedTaskAlpha = value; }

    public bool isGirlfriendTaskLocked
    {
        get
        {
            var quests = _questManager ?? QuestManager.I;
            if (quests.IsQuestCompleted(kGirlfriend)) return false;
            return !(quests.IsQuestCompleted(QuestName.SW_Gifts) && quests.IsQuestCompleted(QuestName.SW_Flowers) && quests.IsQuestCompleted(QuestName.SW_Mint));
        }
    }

    protected override void InitTask(LND_BaseTask task, Quest quest)
    {
        if (quest.questName != kGirlfriend || !isGirlfriendTaskLocked)
        {
            base.InitTask(task, quest);
            return;
        }
        task.Init(quest.questName, quest.task, string.Empty, _onSelect ??= SelectTask, _onDeselect ??= DeselectTask);
        task.SetState(QuestState.Locked);
        task.ShowText(_mutedTaskAlpha);
    }
}
