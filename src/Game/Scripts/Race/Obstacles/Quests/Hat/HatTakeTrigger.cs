using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests;

/// <summary>The catching trigger on the hat: the car's collector entering it takes the hat.</summary>
public class HatTakeTrigger : Behaviour, ITriggerHandler
{
    [Stored] Collider? _trigger;
    Action? _onTake;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public bool state
    {
        get => _trigger != null && _trigger.Enabled;
        set { if (_trigger != null) _trigger.Enabled = value; }
    }

    public void Init(Action onTake) => _onTake = onTake;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (BaseCollectableTaker.Of(other) != null) _onTake?.Invoke();
    }
}
