/*
 * Turns collider events into calls on the meteorite, with the stored event type choosing the role
 * of the zone. A catch zone sets the catch state on entry and clears it on exit, while a take-out
 * zone acts on entry alone.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>A zone above the crater: the catch zone holds the meteorite free of the water, the take-out zone wins the challenge.</summary>
public sealed class RME_MeteoriteTrigger : Behaviour, ITriggerHandler
{
    public enum OnTriggerEventType
    {
        Catch = 0,
        TakeOut = 1,
    }

    [Stored] Collider? _collider;
    [Stored] OnTriggerEventType _eventType;

    public Collider? collider { get => _collider; set => _collider = value; }
    public OnTriggerEventType eventType { get => _eventType; set => _eventType = value; }

    public void OnTriggerEnter(Collider other)
    {
        // The meteorite is looked for on the collider's own entity first, then on its attached
        // body's entity, so a child collider still finds it.
        var meteorite = other.Entity.GetComponent<RME_Meteorite>() ?? other.AttachedBody?.Entity.GetComponent<RME_Meteorite>();
        if (meteorite == null) return;
        if (_eventType == OnTriggerEventType.TakeOut) meteorite.TakeOut();
        else meteorite.UpdateCatchState(true);
    }

    public void OnTriggerExit(Collider other)
    {
        // Leaving a take-out zone must not touch the catch state.
        if (_eventType != OnTriggerEventType.Catch) return;
        var meteorite = other.Entity.GetComponent<RME_Meteorite>() ?? other.AttachedBody?.Entity.GetComponent<RME_Meteorite>();
        meteorite?.UpdateCatchState(false);
    }
}
