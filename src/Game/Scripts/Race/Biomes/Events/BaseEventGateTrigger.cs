using System;
using Engine.Core;

/// <summary>
/// A biome's in-race event gate as the race sees it: it keeps the car and, when its event is possible or
/// required in this race, takes the race's fail controller. The gates here answer that no event is possible
/// (the challenge scenes that would open them are not part of the game yet), so a race with a gate runs as
/// a usual race.
/// </summary>
public abstract class BaseEventGateTrigger : Behaviour
{
    BaseVehicleController? _vehicle;
    RaceFailController? _failController;
    bool _isInited;

    /// <summary>The car given at <see cref="Init"/>.</summary>
    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>The race's fail controller, taken only when the event is possible or required.</summary>
    public RaceFailController? failController => _failController;

    public bool isInited => _isInited;

    /// <summary>True while the event can still happen in this race.</summary>
    public virtual bool isPossible => false;

    /// <summary>True while the event must happen in this race.</summary>
    public virtual bool isRequired => false;

    public void Init(BaseVehicleController? vehicle)
    {
        if (_isInited) throw new InvalidOperationException($"The event gate '{Name}' is already set up for this race.");
        _isInited = true;
        _vehicle = vehicle;
        if (isPossible || isRequired) _failController = BaseRaceManager.I?.failController;
    }
}
