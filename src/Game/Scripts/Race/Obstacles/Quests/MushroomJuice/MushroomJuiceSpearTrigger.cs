/*
 * Passes the spear's entry into the stone's collider on to the callback given to Init, which is
 * MushroomJuiceQuest.Hit; other tags are ignored, and an entry before Init does nothing.
 */
using System;
using Engine.Physics;
using Engine.Serialization;

namespace Quests.MushroomJuiceInternal;

/// <summary>The stone's trigger that the mushroomer's spear (tagged "Mushroomer") hits.</summary>
public class MushroomJuiceSpearTrigger : Engine.Core.Behaviour, ITriggerHandler
{
    [Stored] Collider? _trigger;
    Action? _onTrigger;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    /// <summary>
    /// Without a collider this reads false and setting it has no effect.
    /// </summary>
    public bool state
    {
        get => _trigger != null && _trigger.Enabled;
        set
        {
            if (_trigger != null) _trigger.Enabled = value;
        }
    }

    public void Init(Action onTrigger) => _onTrigger = onTrigger;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.Entity.CompareTag(Tags.Mushroomer)) _onTrigger?.Invoke();
    }
}
