using Engine.Core;
using Engine.Physics;

namespace LianasInternal;

/// <summary>The lianas' one-shot hold: armed when a pull has gone on long enough, it hands the car the stuck damager once.</summary>
public class LianasDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;

    public Collider? damagerCollider => _collider ??= GetComponent<Collider>();

    public DamagerType damagerType => DamagerType.Lianas;

    public DamagerGroup damagerGroup => DamagerGroup.Permanent;

    Transform IVehicleDamager.transform => Transform;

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

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) state = false;
    }
}
