using Engine.Physics;

/// <summary>The part that tells its owner when the car's pass probe leaves it.</summary>
public class ObstaclePassTriggerExit : BaseObstaclePassTriggerPart, ITriggerHandler
{
    public override ObstaclePassTriggerEnter? enter => null;

    public override ObstaclePassTriggerExit? exit => this;

    public void OnTriggerExit(Collider other)
    {
        if (!state || !IsPassProbe(other)) return;
        owner?.OnPassTrigger(ObstaclePassTriggerState.Exit);
    }
}
