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
    bool _isListeningToRocks;
    [Stored] int _requiredRockCount;
    readonly Action _onTrigger;
    readonly Action<BaseUsualObstacle> _onObstaclePass;

    public WFE_Controller()
    {
        _onTrigger = OnTrigger;
        _onObstaclePass = OnObstaclePass;
        onRockTriggerCallback = OnRockTrigger;
    }

    /// <summary>Marks the gate's rock tutorial as triggered; a rock calls it when the car first reaches it.</summary>
    public Action onRockTriggerCallback { get; }

    public bool isRockTutorialTriggered { get; private set; }

    /// <summary>The rocks to pass without a failure before the gate moves on; 0 leaves the count without a goal.</summary>
    public int requiredRockCount { get => _requiredRockCount; set => _requiredRockCount = value; }

    /// <summary>Rocks passed in this race with a pass state other than Failure.</summary>
    public int rockCount { get; private set; }

    /// <summary>Raised once, when the count of rocks reaches <see cref="requiredRockCount"/>.</summary>
    public event Action? onRocksPassed;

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
        _isListeningToRocks = true;
        UsualObstacleInformer.onPass += _onObstaclePass;
        if (_trigger == null) return;
        _isSubscribed = true;
        _trigger.onTrigger += _onTrigger;
        if (_trigger.isRequired) isEventRequired = true;
    }

    void OnTrigger() => isEventRequired = true;

    void OnRockTrigger() => isRockTutorialTriggered = true;

    void OnObstaclePass(BaseUsualObstacle obstacle)
    {
        if (obstacle.type != UsualObstacleType.Rock || obstacle.passState == UsualObstaclePassState.Failure) return;
        rockCount++;
        if (rockCount != _requiredRockCount) return;
        Log.Info($"Winter Forest gate: {rockCount} rocks passed, the gate moves on.");
        onRocksPassed?.Invoke();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (race != null && race.switcher != null) race.switcher.Switch(RaceSceneSwitcher.Destination.Next, true, false);
    }

    protected override void OnDestroy()
    {
        if (_isListeningToRocks)
        {
            _isListeningToRocks = false;
            UsualObstacleInformer.onPass -= _onObstaclePass;
        }
        if (!_isSubscribed || _trigger == null) return;
        _isSubscribed = false;
        _trigger.onTrigger -= _onTrigger;
    }
}
