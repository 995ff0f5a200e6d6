using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The zone on an obstacle of the GF boss race that feels the bear: its machine's hull, its dipper, or a hit wave's
/// damager entering it calls the obstacle's handler for that one (a handler left unset is skipped).
/// </summary>
public sealed class GFB_ObstacleBossTrigger : Behaviour, ITriggerHandler, IObstacleBossTrigger
{
    [Stored] BoxCollider? _trigger;
    Action? _onHullTrigger;
    Action? _onDipperTrigger;
    Action? _onHitWaveTrigger;

    public BoxCollider? trigger { get => _trigger; set => _trigger = value; }

    public bool state
    {
        get => _trigger != null && _trigger.Enabled;
        set
        {
            if (_trigger != null) _trigger.Enabled = value;
        }
    }

    public void Init(Action? onHullTrigger, Action? onDipperTrigger, Action? onHitWaveTrigger)
    {
        _onHullTrigger = onHullTrigger;
        _onDipperTrigger = onDipperTrigger;
        _onHitWaveTrigger = onHitWaveTrigger;
    }

    public void Init(Action? onCommonTrigger) => Init(onCommonTrigger, onCommonTrigger, onCommonTrigger);

    /// <summary>Gives the zone the offset and size of the obstacle's own box.</summary>
    public void CopyBox(BoxCollider? source)
    {
        if (_trigger == null || source == null) return;
        _trigger.Offset = source.Offset;
        _trigger.Size = source.Size;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !state) return;
        if (other.CompareTag(Tags.BearBossHitTrigger)) _onHullTrigger?.Invoke();
        else if (other.CompareTag(Tags.BearBossDipper)) _onDipperTrigger?.Invoke();
        else if (VehicleDamagerHelper.GetDamager(other, out var damager) && damager!.damagerType == DamagerType.BearHitWave) _onHitWaveTrigger?.Invoke();
    }
}
