/*
 * Tracks a co-op takeover through a small state machine driven by static scene and race events. A
 * loaded co-op race scene subscribes to the co-op state and to the race's set-up, which in turn
 * subscribes to the vehicle. The primary co-op state moves Awaiting to Checking, and a vehicle or
 * scene change then makes TryComplete unlock or fall back.
 */
using System;

/// <summary>
/// Unlocks when, in a co-op race, the first player takes over the heroine and the race then ends or
/// leads on (the car leaves its normal state, or the next race or the story scene loads) while co-op
/// is still on.
/// </summary>
public class BrotherAchievement : BaseSimpleAchievement
{
    /// <summary>
    /// Complete is left only through InitInternal; Checking falls back to Awaiting if co-op is off
    /// at the check.
    /// </summary>
    public enum State
    {
        Awaiting = 0,
        Checking = 1,
        Complete = 2,
    }

    State _state;
    BaseVehicleController? _vehicle;
    bool _isListeningCoop;
    /// <summary>
    /// Created once in the constructor, so subscribing and unsubscribing use the same delegate
    /// without allocating.
    /// </summary>
    readonly Action<SceneName> _onSceneLoaded;
    readonly Action _onRaceInitComplete;
    readonly Action<VehicleState> _onVehicleStateChanged;
    readonly Action<CoopState> _onCoopStateChanged;

    public BrotherAchievement()
    {
        _onSceneLoaded = OnSceneLoaded;
        _onRaceInitComplete = OnRaceInitComplete;
        _onVehicleStateChanged = OnVehicleStateChanged;
        _onCoopStateChanged = OnCoopStateChanged;
    }

    public State state => _state;

    protected override void InitInternal() => _state = State.Awaiting;

    protected override void RunInternal() => SceneLoadManager.onSceneLoaded += _onSceneLoaded;

    protected override void StopInternal()
    {
        SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
        BaseRaceManager.onInitComplete -= _onRaceInitComplete;
        UnlistenVehicle();
        UnlistenCoop();
    }

    void OnSceneLoaded(SceneName sceneName)
    {
        if ((int)sceneName > (int)SceneName.Master) UnlistenCoop();
        BaseRaceManager.onInitComplete -= _onRaceInitComplete;
        UnlistenVehicle();
        // Runs before the arming test below: a failed check returns to Awaiting, so this same
        // scene can arm a new attempt.
        if (_state == State.Checking && (sceneName == SceneName.RMF || SceneHelper.IsRaceScene(sceneName))) TryComplete();
        if (_state == State.Awaiting && SceneHelper.IsRaceScene(sceneName) && CoopManager.I.mode == CoopMode.Coop)
        {
            BaseRaceManager.onInitComplete += _onRaceInitComplete;
            CoopManager.I.onStateChanged += _onCoopStateChanged;
            _isListeningCoop = true;
        }
    }

    void OnRaceInitComplete()
    {
        BaseRaceManager.onInitComplete -= _onRaceInitComplete;
        UnlistenVehicle();
        // The vehicle is read only after the race's set-up; if there is none, a scene load can
        // still complete the check.
        _vehicle = BaseRaceManager.I?.vehicle;
        if (_vehicle != null) _vehicle.onStateChanged += _onVehicleStateChanged;
    }

    void OnCoopStateChanged(CoopState state)
    {
        if (state == CoopState.Primary && _state != State.Complete) _state = State.Checking;
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state != VehicleState.Normal) TryComplete();
    }

    void TryComplete()
    {
        if (_state == State.Checking && CoopManager.I.mode == CoopMode.Coop)
        {
            // Set before the report, so an event raised during it cannot trigger a second one.
            _state = State.Complete;
            TriggerInternal();
        }
        else if (_state != State.Complete) _state = State.Awaiting;
    }

    void UnlistenVehicle()
    {
        if (_vehicle != null) _vehicle.onStateChanged -= _onVehicleStateChanged;
        _vehicle = null;
    }

    void UnlistenCoop()
    {
        if (!_isListeningCoop) return;
        _isListeningCoop = false;
        // The flag prevents a repeated removal, and the destroyed check avoids reaching for a
        // manager that is gone.
        if (!CoopManager.isDestroyed) CoopManager.I.onStateChanged -= _onCoopStateChanged;
    }
}
