/*
 * Fills the callboard's task for the promise quest differently from the rest. The base class hands
 * each task to InitTask, which keeps a reference to the promise's task and chooses between the
 * normal setup and a blank locked one by isPromiseSkippable. From Awake to OnDestroy the class
 * listens to the static quest event, so the kept task can change state without a new setup.
 */
using System;
using Engine.Core;

namespace VL.Landings;

/// <summary>
/// The DD town's callboard: the promise quest stays a blank locked task until the town's three other quests are done,
/// and shows Completed as soon as the promise is kept.
/// </summary>
public sealed class DDL_TaskManager : LND_BaseTaskManager
{
    public const QuestName kPromise = QuestName.DD_Promise;

    LND_BaseTask? _promiseTask;
    Action<Quest>? _onQuestCompleted;

    public LND_BaseTask? promiseTask => _promiseTask;

    public bool isPromiseSkippable
    {
        get
        {
            // A completed promise is never skippable; otherwise one unfinished quest of the three
            // is enough, so two done out of three still gives true.
            var quests = _questManager ?? QuestManager.I;
            if (quests.IsQuestCompleted(kPromise)) return false;
            return !(quests.IsQuestCompleted(QuestName.DD_CactusJuice) && quests.IsQuestCompleted(QuestName.DD_Rain)
                && quests.IsQuestCompleted(QuestName.DD_Battery));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        QuestManager.onQuestCompleted += _onQuestCompleted ??= OnQuestCompleted;
    }

    protected override void OnDestroy()
    {
        if (_onQuestCompleted != null) QuestManager.onQuestCompleted -= _onQuestCompleted;
        base.OnDestroy();
    }

    protected override void InitTask(LND_BaseTask task, Quest quest)
    {
        if (quest.questName != kPromise)
        {
            base.InitTask(task, quest);
            return;
        }
        // Kept before the branch, so OnQuestCompleted can reach the task whether it was set up
        // blank or in full.
        _promiseTask = task;
        if (!isPromiseSkippable)
        {
            base.InitTask(task, quest);
            return;
        }
        task.Init(quest.questName, string.Empty, string.Empty, SelectTask, DeselectTask);
        task.SetState(QuestState.Locked);
    }

    public void OnQuestCompleted(Quest quest)
    {
        if (quest.questName == kPromise && _promiseTask) _promiseTask!.SetState(QuestState.Completed);
    }
}
