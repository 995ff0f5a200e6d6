using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests.BlackSlimeInternal;

/// <summary>What catches a car come to rest in the slime: a permanent damager that switches itself off once it has touched the car.</summary>
public class BlackSlimeDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    [Stored] Collider? _collider;

    public DamagerType damagerType => DamagerType.BlackSlime;

    public DamagerGroup damagerGroup => DamagerGroup.Permanent;

    Transform IVehicleDamager.transform => Transform;

    public Collider? damagerCollider { get => _collider; set => _collider = value; }

    public bool state
    {
        get => _collider != null && _collider.Enabled;
        set { if (_collider != null) _collider.Enabled = value; }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) state = false;
    }
}
