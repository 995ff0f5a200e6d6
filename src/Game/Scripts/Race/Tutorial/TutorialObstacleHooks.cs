using System.Numerics;

/// <summary>
/// The pool hooks every tutorial obstacle adds to its usual obstacle's: its pause and modificator triggers
/// are on from spawn to the return to the pool, and its pointer follows the same hooks.
/// </summary>
public static class TutorialObstacleHooks
{
    public static void OnInstantiate(TutorialPointer? pointer) => pointer?.OnInstantiate();

    public static void OnSpawn(TutorialPauseVehicleTrigger? pause, TutorialModificatorVehicleTrigger? modificator, TutorialPointer? pointer, Vector2 point)
    {
        SetTriggers(pause, modificator, true);
        pointer?.OnSpawn(point);
    }

    public static void OnPush(TutorialPauseVehicleTrigger? pause, TutorialModificatorVehicleTrigger? modificator, TutorialPointer? pointer)
    {
        SetTriggers(pause, modificator, false);
        pointer?.OnPush();
    }

    public static void OnPop(TutorialPointer? pointer) => pointer?.OnPop();

    static void SetTriggers(TutorialPauseVehicleTrigger? pause, TutorialModificatorVehicleTrigger? modificator, bool state)
    {
        if (pause != null) pause.Enabled = state;
        if (modificator != null) modificator.Enabled = state;
    }
}
