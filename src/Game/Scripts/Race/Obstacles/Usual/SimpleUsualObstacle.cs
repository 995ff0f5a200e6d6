using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Utilities;

/// <summary>
/// A pooled usual obstacle placed on the track at a spawn point. It reports its pass when the car's body
/// leaves its trigger: Success unless the car was hit while inside it.
/// </summary>
public abstract class SimpleUsualObstacle : BaseUsualObstacle, IPoolable<SimpleUsualObstacle>, ITriggerHandler
{
    bool _isPassed;

    public bool isInPool { get; set; }

    public IPool<SimpleUsualObstacle>? pool { get; set; }

    public virtual void OnInstantiate()
    {
    }

    /// <summary>Places the obstacle at the point and readies it for a new pass.</summary>
    public virtual void OnSpawn(Vector2 point)
    {
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        passState = UsualObstaclePassState.Success;
        _isPassed = false;
    }

    public virtual void OnPush() => Entity.SetActive(false);

    public virtual void OnPop() => Entity.SetActive(true);

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (_isPassed || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _isPassed = true;
        UsualObstacleInformer.InformOnPass(this);
    }
}
