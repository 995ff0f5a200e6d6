/*
 * Gives each slot that has a backlight its nearest available neighbours in array order. SetRoutes
 * reads the states once, so they must be set before it runs, as LND_BaseTaskManager.Init does.
 */
using System;

namespace VL.Landings;

/// <summary>Links the tasks' highlights up and down, skipping locked and completed tasks; left and right stay as placed.</summary>
public sealed class LND_TaskRouteHelper
{
    readonly LND_BaseTask[] _tasks;
    readonly int _count;

    public LND_TaskRouteHelper(LND_BaseTask[] tasks)
    {
        _tasks = tasks ?? throw new ArgumentNullException(nameof(tasks));
        _count = tasks.Length;
    }

    public bool IsItemExists(int index) => index >= 0 && index < _count && _tasks[index];

    /// <summary>
    /// Choosing or dropping a task only swaps these two states, so the routes still hold
    /// afterwards.
    /// </summary>
    public static bool IsTaskAvailable(LND_BaseTask task) => task.state is QuestState.Unlocked or QuestState.Active;

    public void SetRoutes()
    {
        for (int i = 0; i < _count; i++)
        {
            var backlight = _tasks[i] ? _tasks[i].backlight : null;
            if (!backlight) continue;
            backlight!.route.down = Find(i + 1, 1);
            backlight.route.up = Find(i - 1, -1);
        }
    }

    /// <summary>
    /// With Unlocked, Locked, Active, slot 0 going down skips 1 and gets 2; from slot 2 the search
    /// starts outside the array and gives null, without wrapping.
    /// </summary>
    BaseBacklight? Find(int from, int step)
    {
        for (int i = from; i >= 0 && i < _count; i += step)
            if (IsItemExists(i) && IsTaskAvailable(_tasks[i])) return _tasks[i].backlight;
        return null;
    }
}
