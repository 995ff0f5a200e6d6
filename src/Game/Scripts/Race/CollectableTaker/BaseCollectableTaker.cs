using Engine.Core;

/// <summary>
/// A collector: a trigger tagged "CollectableTaker" that pickups recognise; it tells them which driver and which car
/// took them.
/// </summary>
public abstract class BaseCollectableTaker : Behaviour
{
    public abstract BaseDriverController? driver { get; }

    public abstract BaseVehicleController? vehicle { get; }

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.CollectableTaker;
    }

    /// <summary>The taker on a collider tagged "CollectableTaker", or none.</summary>
    public static BaseCollectableTaker? Of(Engine.Physics.Collider? collider) =>
        collider != null && collider.CompareTag(Tags.CollectableTaker) ? collider.Entity.GetComponent<BaseCollectableTaker>() : null;
}
