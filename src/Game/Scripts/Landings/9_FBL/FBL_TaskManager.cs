using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The FB callboard: one preset, drawn at random at every entry, gives the board its title and notes. The notes carry
/// no quest: choosing one only marks it, and no quest is selected. A preset with more notes than the board has tasks
/// shows the first notes only.
/// </summary>
public sealed class FBL_TaskManager : LND_BaseTaskManager
{
    [Stored] Localizable? _titleLocalizable;
    [Stored] List<FBL_CallboardPreset?> _presets = new();
    LND_BaseTask.OnSelect? _onSelect;
    LND_BaseTask.OnDeselect? _onDeselect;

    public Localizable? titleLocalizable { get => _titleLocalizable; set => _titleLocalizable = value; }
    public List<FBL_CallboardPreset?> presets { get => _presets; set => _presets = value ?? new(); }

    /// <summary>The preset drawn at the last <see cref="Init"/>.</summary>
    public FBL_CallboardPreset? preset { get; private set; }

    public override void Init()
    {
        _currentTask = null;
        preset = _presets.Count > 0 ? _presets[Rng.Range(0, _presets.Count)] : null;
        if (preset != null)
        {
            if (_titleLocalizable) _titleLocalizable!.Refresh(preset.titleKey);
            var notes = preset.tasks;
            int count = System.Math.Min(notes.Length, tasks.Length);
            for (int i = 0; i < count; i++)
            {
                var task = tasks[i];
                if (!task || notes[i] == null) continue;
                task.Init(QuestName.NONE, notes[i].key, string.Empty, _onSelect ??= SelectTask, _onDeselect ??= DeselectTask);
                task.SetState(notes[i].state);
                if (notes[i].state == QuestState.Active) _currentTask = task;
            }
        }
        new LND_TaskRouteHelper(tasks).SetRoutes();
    }

    protected override void InitTasks() { }

    protected override void InitTask(LND_BaseTask task, Quest quest) { }

    public override void SelectTask(LND_BaseTask task)
    {
        if (_currentTask) _currentTask!.SetState(QuestState.Unlocked);
        _currentTask = task;
        task.SetState(QuestState.Active);
    }

    public override void DeselectTask(LND_BaseTask task)
    {
        task.SetState(QuestState.Unlocked);
        _currentTask = null;
    }
}
