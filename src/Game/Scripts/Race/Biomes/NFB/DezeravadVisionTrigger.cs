/*
 * Sorts what enters the creature's forward collider by tag, then by parent component, and passes
 * the result to the matching callback from Init; until Init runs, contacts are dropped.
 */
using System;
using Engine.Core;
using Engine.Physics;

/// <summary>The creature's look ahead: it reports the distance markers and the attack triggers its collider meets.</summary>
public sealed class DezeravadVisionTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action<BaseDistanceMarker>? _onMarker;
    Action<DezeravadAttackTrigger>? _onAttack;

    public bool state
    {
        get => Trigger() is { Enabled: true };
        set
        {
            var trigger = Trigger();
            if (trigger != null) trigger.Enabled = value;
        }
    }

    public void Init(Action<BaseDistanceMarker> onMarker, Action<DezeravadAttackTrigger> onAttack)
    {
        _onMarker = onMarker;
        _onAttack = onAttack;
    }

    /// <summary>
    /// Looked up on first use and then kept; while none is found, the next call searches again.
    /// </summary>
    Collider? Trigger() => _trigger ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (other.CompareTag(Tags.DistanceMarker))
        {
            var marker = other.Entity.GetComponentInParent<BaseDistanceMarker>();
            if (marker) _onMarker?.Invoke(marker!);
            // A collider with the marker tag stops here even without a marker component, so it
            // never counts as an attack.
            return;
        }
        var attack = other.Entity.GetComponentInParent<DezeravadAttackTrigger>();
        if (attack) _onAttack?.Invoke(attack!);
    }
}
