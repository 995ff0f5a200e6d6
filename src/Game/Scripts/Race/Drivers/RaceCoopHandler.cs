using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// Turns co-op being switched on or off during a race into the partner and his sidecar appearing or
/// leaving, one transition at a time and never while the master menu is open. The partner state it moves
/// lives in <see cref="ZorManager"/>, which outlives the race; a stable value is written back at the end.
/// </summary>
public sealed class RaceCoopHandler : Behaviour
{
    public const float kCoopChangeDelay = 1f;

    /// <summary>Shared by every handler: the engine keeps each routine's wake time in the routine.</summary>
    static readonly WaitSeconds kCoopChangeWait = new(kCoopChangeDelay);

    BaseSidecarController? _sidecar;
    ZorDriverController? _driver;
    bool _isStateDirty;
    ZorState _nextState = ZorState.Inactive;
    Routine? _coopChangeCoroutine;
    bool _isSubscribed;
    Action<CoopMode>? _onCoopModeChanged;
    Action<MasterMenuState>? _onMasterMenuStateChanged;

    public BaseSidecarController? sidecar => _sidecar;

    public ZorDriverController? driver => _driver;

    /// <summary>Where the handler is heading.</summary>
    public ZorState nextState => _nextState;

    /// <summary>A mode change that arrived while the master menu was open and waits for it to close.</summary>
    public bool isStateDirty => _isStateDirty;

    /// <summary>Whether a transition (its wait or its animated part) is running.</summary>
    public bool isChanging => _coopChangeCoroutine != null;

    ZorState state
    {
        get => ZorManager.I.state;
        set => ZorManager.I.state = value;
    }

    /// <summary>
    /// Remembers the sidecar (absent on cars without one) and the partner, follows co-op mode changes from now
    /// on, and shows or hides both at once as the current mode says.
    /// </summary>
    public void Init(BaseSidecarController? sidecar, ZorDriverController driver)
    {
        ArgumentNullException.ThrowIfNull(driver, nameof(driver));
        _sidecar = sidecar;
        _driver = driver;
        Subscribe();
        CoroutineUtility.StopCoroutineSafe(this, ref _coopChangeCoroutine);
        if (CoopManager.I.mode == CoopMode.Coop)
        {
            _nextState = ZorState.Active;
            sidecar?.AppearImmediately();
            driver.AppearImmediately();
        }
        else
        {
            _nextState = ZorState.Inactive;
            sidecar?.DisappearImmediately();
            driver.DisappearImmediately();
        }
        // What is shown and the partner state agree from the start, so the first request finds a stable state.
        state = _nextState;
    }

    void Subscribe()
    {
        if (_isSubscribed) return;
        _onCoopModeChanged ??= OnCoopModeChanged;
        _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
        CoopManager.I.onModeChanged += _onCoopModeChanged;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged;
        _isSubscribed = true;
    }

    void OnCoopModeChanged(CoopMode mode)
    {
        _nextState = mode == CoopMode.Coop ? ZorState.Appearing : ZorState.Disappearing;
        if (!MasterMenu.isDestroyed && MasterMenu.I.state == MasterMenuState.Open) _isStateDirty = true;
        else UpdateState();
    }

    void OnMasterMenuStateChanged(MasterMenuState menuState)
    {
        if (menuState != MasterMenuState.Open && _isStateDirty) UpdateState();
    }

    void UpdateState()
    {
        _isStateDirty = false;
        if (_nextState is ZorState.Active or ZorState.Appearing) TryGoCoop();
        else TryGoSingle();
    }

    void TryGoCoop()
    {
        switch (state)
        {
            case ZorState.Inactive:
                StartTransition(Appear());
                break;
            case ZorState.Disappearing:
                // Handled when the leave ends; without a running leave nothing would, so start the appear now.
                _nextState = ZorState.Appearing;
                if (_coopChangeCoroutine == null) StartTransition(Appear());
                break;
            case ZorState.Appearing:
                // Already heading here: let the running appear finish so it writes Active. Stopping it would
                // leave the partner Appearing for ever.
                _nextState = ZorState.Active;
                if (_coopChangeCoroutine == null) StartTransition(Appear());
                break;
            default:
                CoroutineUtility.StopCoroutineSafe(this, ref _coopChangeCoroutine);
                _nextState = ZorState.Active;
                break;
        }
    }

    void TryGoSingle()
    {
        switch (state)
        {
            case ZorState.Active:
                StartTransition(Disappear());
                break;
            case ZorState.Appearing:
                _nextState = ZorState.Disappearing;
                if (_coopChangeCoroutine == null) StartTransition(Disappear());
                break;
            case ZorState.Disappearing:
                _nextState = ZorState.Inactive;
                if (_coopChangeCoroutine == null) StartTransition(Disappear());
                break;
            default:
                CoroutineUtility.StopCoroutineSafe(this, ref _coopChangeCoroutine);
                _nextState = ZorState.Inactive;
                break;
        }
    }

    void StartTransition(IEnumerator transition)
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _coopChangeCoroutine);
        _coopChangeCoroutine = StartRoutine(transition);
    }

    // The partner state stays as it is during the first second, so an opposite request then simply stops the routine.
    IEnumerator Appear()
    {
        yield return kCoopChangeWait;
        state = ZorState.Appearing;
        _nextState = ZorState.Active;
        _sidecar?.Appear();
        _driver?.Appear();
        while (!IsReady()) yield return null;
        Finish(ZorState.Active);
    }

    IEnumerator Disappear()
    {
        yield return kCoopChangeWait;
        state = ZorState.Disappearing;
        _nextState = ZorState.Inactive;
        _sidecar?.Disappear();
        _driver?.Disappear();
        while (!IsReady()) yield return null;
        Finish(ZorState.Inactive);
    }

    // The handle is cleared first: the state update may start the next transition, queued meanwhile.
    void Finish(ZorState stable)
    {
        _coopChangeCoroutine = null;
        state = stable;
        UpdateState();
    }

    bool IsReady() => (_sidecar == null || _sidecar.isReady) && (_driver == null || _driver.isReady);

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            if (!CoopManager.isDestroyed) CoopManager.I.onModeChanged -= _onCoopModeChanged;
            MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
            _isSubscribed = false;
        }
        CoroutineUtility.StopCoroutineSafe(this, ref _coopChangeCoroutine);
        if (!ZorManager.isDestroyed) ZorManager.I.state = Stable(_nextState);
    }

    static ZorState Stable(ZorState state) => state switch
    {
        ZorState.Appearing => ZorState.Active,
        ZorState.Disappearing => ZorState.Inactive,
        _ => state,
    };
}
