using System.Numerics;
using Engine.Physics;

/// <summary>
/// A usual obstacle whose own trigger is its pass zone: it reports its pass when the car's body leaves the zone,
/// once per spawn. The tutorial's obstacles are of this kind; they carry no prepare or pass trigger parts. One that
/// carries a pass trigger reports through it instead, so its own trigger may serve as a contact zone.
/// </summary>
public abstract class SimpleUsualObstacle : BaseUsualObstacle, ITriggerHandler
{
    bool _isPassed;

    /// <summary>Places the obstacle at the point and readies it for a new pass.</summary>
    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        passState = UsualObstaclePassState.Success;
        _isPassed = false;
    }

    /// <summary>A collider entered the obstacle's own trigger.</summary>
    protected virtual void OnOwnTriggerEnter(Collider other)
    {
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnOwnTriggerEnter(other);

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (_isPassed || passTrigger != null || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _isPassed = true;
        UsualObstacleInformer.InformOnPass(this);
    }
}
