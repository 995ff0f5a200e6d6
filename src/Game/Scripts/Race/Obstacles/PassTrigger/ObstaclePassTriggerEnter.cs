using Engine.Physics;

/// <summary>The part that tells its owner when the car's pass probe enters it.</summary>
public class ObstaclePassTriggerEnter : BaseObstaclePassTriggerPart, ITriggerHandler
{
    public override ObstaclePassTriggerEnter? enter => this;

    public override ObstaclePassTriggerExit? exit => null;

    public void OnTriggerEnter(Collider other)
    {
        if (!state || !IsPassProbe(other)) return;
        owner?.OnPassTrigger(ObstaclePassTriggerState.Enter);
    }
}
