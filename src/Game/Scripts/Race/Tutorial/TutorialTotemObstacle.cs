/*
 * Runs each pool hook of the wooden totem first and then its counterpart in TutorialObstacleHooks,
 * which reaches the triggers and pointer through ITutorialObstacle and skips any left unset.
 */
using System.Numerics;
using Engine.Serialization;

/// <summary>The tutorial's WoodenTotem obstacle, with the tutorial triggers and pointer.</summary>
public class TutorialTotemObstacle : WoodenTotemObstacle, ITutorialObstacle
{
    [Stored] TutorialPauseVehicleTrigger? _pauseTrigger;
    [Stored] TutorialModificatorVehicleTrigger? _modificatorTrigger;
    [Stored] TutorialPointer? _pointer;

    public TutorialPauseVehicleTrigger? pauseTrigger { get => _pauseTrigger; set => _pauseTrigger = value; }
    public TutorialModificatorVehicleTrigger? modificatorTrigger { get => _modificatorTrigger; set => _modificatorTrigger = value; }
    public TutorialPointer? pointer { get => _pointer; set => _pointer = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        TutorialObstacleHooks.OnInstantiate(this);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        TutorialObstacleHooks.OnSpawn(this, point);
    }

    public override void OnPush()
    {
        base.OnPush();
        // A pointer moved to a parallax layer is no longer under the totem, so it has to be hidden
        // separately here.
        TutorialObstacleHooks.OnPush(this);
    }

    public override void OnPop()
    {
        base.OnPop();
        // The shared visibility flag is read only at this moment; switching it later leaves a
        // totem already popped unchanged.
        TutorialObstacleHooks.OnPop(this);
    }
}
