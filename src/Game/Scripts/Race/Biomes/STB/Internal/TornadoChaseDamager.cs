using System;
using Engine.Core;
using Engine.Physics;

namespace TornadoBossInternal;

/// <summary>
/// The funnel's damager during the chase: it reports a touch of the car's body (true) or of a bumper (false) and stays
/// on; the car's own damage handling takes the life.
/// </summary>
public sealed class TornadoChaseDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    Action<bool>? _onHit;

    public DamagerType damagerType => DamagerType.TornadoChase;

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

    public void Init(Action<bool> onHit)
    {
        _onHit = onHit;
        state = false;
    }

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !state) return;
        if (other.CompareTag(Tags.VehicleBody)) _onHit?.Invoke(true);
        else if (other.CompareTag(Tags.Bumper)) _onHit?.Invoke(false);
    }
}
