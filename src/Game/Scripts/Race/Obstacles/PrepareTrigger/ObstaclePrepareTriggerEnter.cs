using Engine.Physics;

/// <summary>The part that tells its owner when the car's pass probe enters it.</summary>
public class ObstaclePrepareTriggerEnter : BaseObstaclePrepareTriggerPart, ITriggerHandler
{
    public override ObstaclePrepareTriggerEnter? enter => this;

    public override ObstaclePrepareTriggerExit? exit => null;

    public void OnTriggerEnter(Collider other)
    {
        if (!state || !IsPassProbe(other)) return;
        owner?.OnPrepareTrigger(ObstaclePrepareTriggerState.Enter);
    }
}
