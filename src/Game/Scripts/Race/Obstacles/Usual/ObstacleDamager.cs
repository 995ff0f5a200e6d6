using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// A damaging part of an obstacle: its collider carries the tag "Damager" and the car's body trigger hands it to the
/// car's damage handler. The obstacle itself only hears that its part met the car's body.
/// </summary>
public class ObstacleDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    [Stored] DamagerType _damagerType;
    [Stored] DamagerGroup _damagerGroup;
    [Stored] PlainUsualObstacle? _owner;
    Collider? _collider;

    public DamagerType damagerType { get => _damagerType; set => _damagerType = value; }

    public DamagerGroup damagerGroup { get => _damagerGroup; set => _damagerGroup = value; }

    public PlainUsualObstacle? owner { get => _owner; set => _owner = value; }

    Transform IVehicleDamager.transform => Transform;

    public Collider? damagerCollider => _collider ??= GetComponent<Collider>();

    /// <summary>Whether the part can still hit the car.</summary>
    public bool state
    {
        get => damagerCollider is Collider c && c.Enabled;
        set
        {
            if (damagerCollider is Collider c) c.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) _owner?.OnBodyHit();
    }
}
