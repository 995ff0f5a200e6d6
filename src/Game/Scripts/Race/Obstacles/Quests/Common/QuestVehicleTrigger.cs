using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>A trigger through which the car's body reaches a quest figure: it calls its action when the body enters while on.</summary>
public abstract class QuestVehicleTrigger : Behaviour, ITriggerHandler
{
    [Stored] Collider? _trigger;
    Action? _onVehicleCallback;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public bool state
    {
        get => _trigger != null && _trigger.Enabled;
        set { if (_trigger != null) _trigger.Enabled = value; }
    }

    /// <summary>The tag of the colliders that set the trigger off: the car's body unless a kind says otherwise.</summary>
    protected virtual string triggerTag => Tags.VehicleBody;

    public void Init(Action action) => _onVehicleCallback = action;

    public void OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(triggerTag) && state) _onVehicleCallback?.Invoke();
    }
}
