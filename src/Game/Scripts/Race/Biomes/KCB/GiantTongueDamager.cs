using System;
using Engine.Core;
using Engine.Physics;

/// <summary>A tongue's damage zone: a trigger tagged "Damager", on only while its tongue can hit; it hits the car once per attack.</summary>
public sealed class GiantTongueDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    Action? _onVehicleHit;

    public DamagerType damagerType => DamagerType.GiantTongue;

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
        if (!state || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        state = false;
        _onVehicleHit?.Invoke();
    }
}
