using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The Winter Forest race's slope event as the race starts it: it takes the car and listens to its trigger's
/// announcement that the event is required. Until the slope scene itself is played here, the car is not kept
/// alive through the crash, so a required event never leaves the race without a way to fail.
/// </summary>
public sealed class WFE_Controller : Behaviour
{
    [Stored] WFE_Trigger? _trigger;
    BaseVehicleController? _vehicle;
    bool _isInited;
    bool _isSubscribed;
    readonly Action _onTrigger;

    public WFE_Controller() => _onTrigger = OnTrigger;

    public WFE_Trigger? trigger { get => _trigger; set => _trigger = value; }

    public BaseVehicleController? vehicle => _vehicle;

    public bool isInited => _isInited;

    /// <summary>True once the trigger has announced the event as required in this race.</summary>
    public bool isEventRequired { get; private set; }

    /// <summary>Once, when the race starts: remembers the car and listens to the trigger.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        if (_isInited) throw new InvalidOperationException($"The event controller '{Name}' is already set up for this race.");
        _isInited = true;
        _vehicle = vehicle;
        if (_trigger == null) return;
        _isSubscribed = true;
        _trigger.onTrigger += _onTrigger;
        if (_trigger.isRequired) isEventRequired = true;
    }

    void OnTrigger() => isEventRequired = true;

    protected override void OnDestroy()
    {
        if (!_isSubscribed || _trigger == null) return;
        _isSubscribed = false;
        _trigger.onTrigger -= _onTrigger;
    }
}
