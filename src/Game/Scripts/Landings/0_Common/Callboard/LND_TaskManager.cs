namespace VL.Landings;

/// <summary>The usual callboard task list.</summary>
public sealed class LND_TaskManager : LND_BaseTaskManager
{
}
