using Engine.Core;
using Engine.Physics;

/// <summary>The sand's one-shot hold: armed when the car has come to rest in it, it hands the car the stuck damager once.</summary>
public class QuickSandDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;

    public Collider? damagerCollider => _collider ??= GetComponent<Collider>();

    public DamagerType damagerType => DamagerType.QuickSand;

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
