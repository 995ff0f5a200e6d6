using System;
using Engine.Core;
using Engine.Physics;

namespace EyeBossInternal;

/// <summary>
/// The beam's damager: on only during a shot; one touch of the car's body per activation, reported to the beam; the car's
/// own damage handling takes the life.
/// </summary>
public sealed class EyeBeamDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    Action? _onVehicleHit;
    bool _isArmed;

    public DamagerType damagerType => DamagerType.EyeBeam;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    /// <summary>Switching the damager on arms it for one touch.</summary>
    public bool state
    {
        get => Collider() is { Enabled: true };
        set
        {
            var collider = Collider();
            if (collider != null) collider.Enabled = value;
            _isArmed = value;
        }
    }

    /// <summary>Whether a touch would still count in this activation.</summary>
    public bool stateInternal => _isArmed;

    protected override void Awake() => Entity.Tag = Tags.Damager;

    public void Init(Action onVehicleHit)
    {
        _onVehicleHit = onVehicleHit;
        state = false;
    }

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) OnVehicleTouch();
    }

    public void OnVehicleTouch()
    {
        if (!_isArmed) return;
        _isArmed = false;
        var collider = Collider();
        if (collider != null) collider.Enabled = false;
        _onVehicleHit?.Invoke();
    }
}
