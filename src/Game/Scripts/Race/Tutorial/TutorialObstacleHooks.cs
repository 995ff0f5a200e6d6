using System.Numerics;

/// <summary>
/// The pool hooks every tutorial obstacle adds to its usual obstacle's: its pause and modificator triggers
/// are on from spawn to the return to the pool, and its pointer follows the same hooks.
/// </summary>
public static class TutorialObstacleHooks
{
    public static void OnInstantiate(ITutorialObstacle obstacle) => obstacle.pointer?.OnInstantiate();

    public static void OnSpawn(ITutorialObstacle obstacle, Vector2 point)
    {
        SetTriggers(obstacle, true);
        obstacle.pointer?.OnSpawn(point);
    }

    public static void OnPush(ITutorialObstacle obstacle)
    {
        SetTriggers(obstacle, false);
        obstacle.pointer?.OnPush();
    }

    public static void OnPop(ITutorialObstacle obstacle) => obstacle.pointer?.OnPop();

    static void SetTriggers(ITutorialObstacle obstacle, bool state)
    {
        var pause = obstacle.pauseTrigger;
        if (pause != null) pause.Enabled = state;
        var modificator = obstacle.modificatorTrigger;
        if (modificator != null) modificator.Enabled = state;
    }
}
