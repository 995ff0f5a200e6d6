using System;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// A boss attack's damager: a trigger collider tagged "Damager" that is on only while the attack can hit. On the first
/// contact with the car's body it switches itself off and tells its attack, so one attack costs at most one life; the
/// life itself is taken by the car's own body trigger.
/// </summary>
public abstract class BossTriggerDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    Action? _onVehicleHit;

    public abstract DamagerType damagerType { get; }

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

    /// <summary>Keeps the hit callback and switches the collider off until the attack needs it.</summary>
    public void Init(Action? onVehicleHit)
    {
        _onVehicleHit = onVehicleHit;
        state = false;
    }

    protected override void Awake() => Entity.Tag = Tags.Damager;

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !IsOn()) return;
        SwitchOffAfterHit();
        _onVehicleHit?.Invoke();
    }

    bool IsOn() => Collider() is { Enabled: true };

    /// <summary>What a hit leaves behind: the collider off until the attack switches it on again.</summary>
    protected virtual void SwitchOffAfterHit() => state = false;
}
