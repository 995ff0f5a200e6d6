using System;
using Engine.Core;
using Engine.Physics;

namespace TornadoBossInternal;

/// <summary>
/// Waits on the ground under the car that the suction drops: on the first touch of the car's body it switches off and
/// reports; the car's own damage handling takes the life.
/// </summary>
public sealed class TornadoSuctionDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    Action? _onVehicleHit;

    public DamagerType damagerType => DamagerType.TornadoSuction;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool state
    {
        get => Collider() is { Enabled: true };
        set
        {
            var collider = Collider();
            if (collider != null) collider.Enabled = value;
        }
    }

    protected override void Awake() => Entity.Tag = Tags.Damager;

    public void Init(Action onVehicleHit)
    {
        _onVehicleHit = onVehicleHit;
        state = false;
    }

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !state) return;
        state = false;
        _onVehicleHit?.Invoke();
    }
}
