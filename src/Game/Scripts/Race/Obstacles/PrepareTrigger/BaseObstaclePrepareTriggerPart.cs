using Engine.Core;
using Engine.Physics;

/// <summary>One trigger collider of an obstacle's prepare trigger, on the layer "ObstaclePrepare"; it reacts only to the car's pass probe.</summary>
public abstract class BaseObstaclePrepareTriggerPart : BaseObstaclePrepareTrigger
{
    Collider? _trigger;

    /// <summary>The collider on the part's own object, found on first use, so a part not yet awake answers too.</summary>
    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public override bool state
    {
        get => trigger is Collider t && t.Enabled;
        set
        {
            if (trigger is Collider t) t.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _trigger ??= GetComponent<Collider>();
        Entity.Layer = Layers.ObstaclePrepare.number;
    }

    protected static bool IsPassProbe(Collider other) => other != null && other.CompareTag(Tags.VehiclePassTrigger);
}
