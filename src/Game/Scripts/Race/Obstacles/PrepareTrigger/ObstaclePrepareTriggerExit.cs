using Engine.Physics;

/// <summary>The part that tells its owner when the car's pass probe leaves it.</summary>
public class ObstaclePrepareTriggerExit : BaseObstaclePrepareTriggerPart, ITriggerHandler
{
    public override ObstaclePrepareTriggerEnter? enter => null;

    public override ObstaclePrepareTriggerExit? exit => this;

    public void OnTriggerExit(Collider other)
    {
        if (!state || !IsPassProbe(other)) return;
        owner?.OnPrepareTrigger(ObstaclePrepareTriggerState.Exit);
    }
}
