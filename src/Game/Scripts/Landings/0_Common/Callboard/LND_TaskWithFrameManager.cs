/*
 * Each override runs the base task manager first, then moves the optional frame to the task's
 * transform or hides it.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The callboard task list whose chosen task is ringed by a frame that follows the choice.</summary>
public sealed class LND_TaskWithFrameManager : LND_BaseTaskManager
{
    [Stored] LND_TaskFrame? _frame;

    public LND_TaskFrame? frame { get => _frame; set => _frame = value; }

    public override void Init()
    {
        base.Init();
        // With no current task after the base set-up, the frame is left as it stands, not hidden.
        if (_currentTask && _frame) _frame!.UpdatePosition(_currentTask!.Transform);
    }

    public override void SelectTask(LND_BaseTask task)
    {
        base.SelectTask(task);
        if (_frame) _frame!.UpdatePosition(task.Transform);
        Engine.Core.Log.Info("Landing: the callboard frames the chosen task " + task.Entity.Name + ".");
    }

    public override void DeselectTask(LND_BaseTask task)
    {
        base.DeselectTask(task);
        // Hides whichever task is passed, so deselect the old task before selecting the new.
        if (_frame) _frame!.Hide();
    }
}
