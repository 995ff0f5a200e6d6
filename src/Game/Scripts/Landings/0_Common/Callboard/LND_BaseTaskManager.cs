using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Fills the callboard's task slots with the General quests of the current biome, links them for the highlight and
/// turns presses into the choice of the main quest. Nothing is saved here: the choice lives in the slot's quests.
/// </summary>
public abstract class LND_BaseTaskManager : Behaviour
{
    [Stored] LND_CallboardAudioContainer? _audioContainer;
    [Stored] LND_BaseTask[] _tasks = System.Array.Empty<LND_BaseTask>();
    protected LND_BaseTask? _currentTask;
    protected QuestManager? _questManager;
    LND_BaseTask.OnSelect? _onSelect;
    LND_BaseTask.OnDeselect? _onDeselect;

    public LND_BaseTask[] tasks { get => _tasks; set => _tasks = value ?? System.Array.Empty<LND_BaseTask>(); }

    public LND_CallboardAudioContainer? audioContainer { get => _audioContainer; set => _audioContainer = value; }

    public LND_BaseTask? currentTask => _currentTask;

    public virtual void Init()
    {
        _questManager = QuestManager.I;
        InitTasks();
        new LND_TaskRouteHelper(_tasks).SetRoutes();
    }

    /// <summary>The i-th General quest goes to the i-th slot; quests beyond the slots are not shown, slots beyond the quests stay as placed.</summary>
    protected virtual void InitTasks()
    {
        int i = 0;
        foreach (var quest in _questManager!.GetQuests(QuestType.General))
        {
            if (i >= _tasks.Length) break;
            if (_tasks[i]) InitTask(_tasks[i], quest);
            i++;
        }
    }

    protected virtual void InitTask(LND_BaseTask task, Quest quest)
    {
        string progress = quest.state == QuestState.Completed || quest.requiredStepCount == 1 ? string.Empty : quest.stats;
        task.Init(quest.questName, quest.task, progress, _onSelect ??= SelectTask, _onDeselect ??= DeselectTask);
        task.SetState(quest.state);
        if (quest.state == QuestState.Active) _currentTask = task;
    }

    public virtual void SelectTask(LND_BaseTask task)
    {
        if (_currentTask) _currentTask!.SetState(QuestState.Unlocked);
        _currentTask = task;
        task.SetState(QuestState.Active);
        _questManager!.SelectMainQuest(task.questName);
        if (_audioContainer) _audioContainer!.selectSound?.Play();
    }

    public virtual void DeselectTask(LND_BaseTask task)
    {
        task.SetState(QuestState.Unlocked);
        _currentTask = null;
        _questManager!.SelectMainQuest((Quest?)null);
        if (_audioContainer) _audioContainer!.deselectSound?.Play();
    }
}
