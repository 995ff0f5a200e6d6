using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>A trigger the walking heroine sets off once: it switches itself off and calls its callback.</summary>
public class GirlfriendQuestDialogueTrigger : Behaviour, ITriggerHandler
{
    [Stored] Collider? _trigger;
    Action? _onHeroTrigger;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    /// <summary>Whether the trigger is on.</summary>
    public bool state
    {
        get => _trigger && _trigger!.Enabled;
        set
        {
            if (_trigger) _trigger!.Enabled = value;
        }
    }

    public void Init(Action? callback) => _onHeroTrigger = callback;

    public void OnTriggerEnter(Collider other)
    {
        if (!state || !other.CompareTag("Hero")) return;
        state = false;
        _onHeroTrigger?.Invoke();
    }
}
