using Engine.Core;

/// <summary>The car's collector: a trigger tagged "CollectableTaker" that pickups recognise; it tells them whose car took them.</summary>
public class BaseCollectableTaker : Behaviour
{
    BaseVehicleController? _vehicle;

    public BaseVehicleController? vehicle => _vehicle ??= Entity.GetComponentInParent<BaseVehicleController>();

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.CollectableTaker;
    }

    /// <summary>The taker on a collider tagged "CollectableTaker", or none.</summary>
    public static BaseCollectableTaker? Of(Engine.Physics.Collider? collider) =>
        collider != null && collider.CompareTag(Tags.CollectableTaker) ? collider.Entity.GetComponent<BaseCollectableTaker>() : null;
}
