using System;
using Engine.Core;
using Engine.Physics;

namespace FBF;

/// <summary>The bottom of the landslide's hole: a car that sinks into it has fallen for good.</summary>
public sealed class FBF_LandslideDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    Action? _onVehicleHit;

    public DamagerType damagerType => DamagerType.FinalLandslide;

    public DamagerGroup damagerGroup => DamagerGroup.Permanent;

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

    public void Init(Action? onVehicleHit)
    {
        _onVehicleHit = onVehicleHit;
        state = false;
    }

    /// <summary>Moves the damager to the point, under the car or at the stretch's end.</summary>
    public void Place(System.Numerics.Vector3 position) => Transform.Position = position;

    protected override void Awake() => Entity.Tag = Tags.Damager;

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !state) return;
        state = false;
        _onVehicleHit?.Invoke();
    }
}
