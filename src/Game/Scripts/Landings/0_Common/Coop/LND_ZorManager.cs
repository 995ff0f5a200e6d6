/*
 * Keeps the partner on screen in step with the state held by ZorManager. Init must run first: it
 * sets up the controller, shows or hides him for the current co-op mode and subscribes to the
 * race, pull, scene, mode and menu events. A mode change writes a target into _nextState, and
 * UpdateState weighs it against state, then starts the Appearance or Departure routine or only
 * records the target. Each routine drives LND_ZorController, waits for its isReady, settles state
 * and calls UpdateState again for a target stored meanwhile. OnDestroy unsubscribes and writes the
 * target back as a settled state.
 */
using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Whether the co-op partner is in the town. It follows the co-op mode: after <see cref="kCoopChangeDelay"/> he
/// appears or leaves with an animation; a change that arrives meanwhile is stored and carried out when the animation
/// ends, and one made in the open master menu waits for the menu to close. He walks in beside the heroine pulling the
/// car, and his place is remembered when the player goes into the shop, so he stands there again on return.
/// </summary>
public sealed class LND_ZorManager : Behaviour
{
    /// <summary>
    /// Seconds waited before either change; state keeps its old settled value until the wait is
    /// over.
    /// </summary>
    public const float kCoopChangeDelay = 0.5f;
    /// <summary>
    /// Used when a pull route does not end to the right of its start: from x 4 to x -2 he faces
    /// left, and equal x values give left too.
    /// </summary>
    public const ZorDirection kAppearByFootDirection = ZorDirection.Left;

    [Stored] LND_ZorController? _zor;
    [Stored] WalkManager? _walk;
    [Stored] GumPresenter? _gumPresenter;
    [Stored] LND_ZorLocationHelper? _locationHelper;

    bool _isInited;
    /// <summary>
    /// True from the start of the pull walk until it completes or is cut short; while it is set, a
    /// trip to the shop saves the route's end.
    /// </summary>
    bool _isAppearingByFoot;
    bool _isStateDirty;
    bool _isMenuOpen;
    /// <summary>
    /// The target, either settled (Active, Inactive) or still to be animated (Appearing,
    /// Disappearing); UpdateState accepts both forms.
    /// </summary>
    ZorState _nextState = ZorState.Inactive;
    Routine? _coopChangeCoroutine;
    ZorManager? _manager;
    Action? _onRaceIsStarting;
    Action? _onPullStart;
    Action<bool>? _onPullEnd;
    Action<SceneName>? _onSceneIsGoingToBeLoaded;
    Action<CoopMode>? _onModeChanged;
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action? _onPullWalkEnd;

    public LND_ZorController? zor { get => _zor; set => _zor = value; }
    public WalkManager? walk { get => _walk; set => _walk = value; }
    public GumPresenter? gumPresenter { get => _gumPresenter; set => _gumPresenter = value; }
    public LND_ZorLocationHelper? locationHelper { get => _locationHelper; set => _locationHelper = value; }

    public bool isInited => _isInited;
    public bool isAppearingByFoot => _isAppearingByFoot;
    public bool isStateDirty => _isStateDirty;
    public ZorState nextState => _nextState;

    public ZorState state
    {
        get => _manager != null ? _manager.state : ZorState.Inactive;
        set
        {
            if (_manager != null) _manager.state = value;
        }
    }

    /// <summary>
    /// Runs once, so no handler is attached twice. The controller is set up before SetInitialState,
    /// because placing him already relies on the walk transform that its Init assigns.
    /// </summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _manager = ZorManager.I;
        _nextState = _manager.state;
        if (_zor) _zor!.Init(_walk, _gumPresenter);
        SetInitialState();
        Subscribe();
    }

    void SetInitialState()
    {
        if (CoopManager.I.mode != CoopMode.Coop)
        {
            _nextState = ZorState.Inactive;
            if (_zor) _zor!.DisappearImmediately();
            state = ZorState.Inactive;
            return;
        }
        _nextState = ZorState.Active;
        Log.Info("Landing: the co-op partner is in the town.");
        if (_zor && _locationHelper)
        {
            // Only a return from the shop uses the saved place, which OnSceneIsGoingToBeLoaded
            // stored on the way in; other arrivals use the town's appear point.
            if (SceneLoadManager.I.previousSceneType == SceneType.Shop)
            {
                var last = _locationHelper!.lastLocation;
                _zor!.AppearImmediately(last.position, last.direction);
            }
            else _zor!.AppearImmediately(_locationHelper!.appearPoint, _locationHelper.direction);
        }
        state = ZorState.Active;
    }

    void Subscribe()
    {
        // Each delegate is kept in a field, so Unsubscribe removes the same one that was added
        // here.
        LND_RaceStarter.onRaceIsStarting += _onRaceIsStarting ??= OnRaceIsStarting;
        LND_RuzManager.onRegularPullStart += _onPullStart ??= OnRegularPullStart;
        LND_RuzManager.onRegularPullEnd += _onPullEnd ??= OnRegularPullEnd;
        SceneLoadManager.onSceneIsGoingToBeLoaded += _onSceneIsGoingToBeLoaded ??= OnSceneIsGoingToBeLoaded;
        CoopManager.I.onModeChanged += _onModeChanged ??= OnCoopModeChanged;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
    }

    void Unsubscribe()
    {
        LND_RaceStarter.onRaceIsStarting -= _onRaceIsStarting;
        LND_RuzManager.onRegularPullStart -= _onPullStart;
        LND_RuzManager.onRegularPullEnd -= _onPullEnd;
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _onSceneIsGoingToBeLoaded;
        // The co-op manager can be destroyed before this object, so its instance is reached only
        // while it exists.
        if (!CoopManager.isDestroyed) CoopManager.I.onModeChanged -= _onModeChanged;
        MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
    }

    protected override void OnDestroy()
    {
        if (!_isInited) return;
        Unsubscribe();
        ForceUpdateState();
    }

    public void Lock()
    {
        if (_isInited && _zor) _zor!.Lock();
    }

    public void Unlock()
    {
        if (_isInited && _zor) _zor!.Unlock();
    }

    void OnCoopModeChanged(CoopMode mode)
    {
        _nextState = mode == CoopMode.Coop ? ZorState.Appearing : ZorState.Disappearing;
        // Only the latest target survives the open menu: with him absent, switching co-op on and
        // off again leaves Disappearing, and closing the menu turns that into Inactive without any
        // animation.
        if (_isMenuOpen) _isStateDirty = true;
        else UpdateState();
    }

    // The menu is followed by its events: a landing starts with it closed.
    void OnMasterMenuStateChanged(MasterMenuState menuState)
    {
        _isMenuOpen = menuState == MasterMenuState.Open;
        if (!_isMenuOpen && _isStateDirty) UpdateState();
    }

    /// <summary>Carries the target out against the current state; a change during an animation waits for its end.</summary>
    public void UpdateState()
    {
        _isStateDirty = false;
        bool wantsCoop = _nextState is ZorState.Active or ZorState.Appearing;
        switch (state)
        {
            case ZorState.Active:
                if (wantsCoop) _nextState = ZorState.Active;
                else StartChange(Departure());
                break;
            case ZorState.Inactive:
                if (wantsCoop) StartChange(Appearance());
                else _nextState = ZorState.Inactive;
                break;
            // Mid-animation only the target is recorded. If co-op goes off while he appears,
            // Disappearing is stored; Appearance then ends with state Active, and its UpdateState
            // call starts Departure.
            case ZorState.Appearing:
                _nextState = wantsCoop ? ZorState.Active : ZorState.Disappearing;
                break;
            case ZorState.Disappearing:
                _nextState = wantsCoop ? ZorState.Appearing : ZorState.Inactive;
                break;
        }
    }

    void StartChange(IEnumerator change)
    {
        if (_coopChangeCoroutine != null) StopRoutine(_coopChangeCoroutine);
        _coopChangeCoroutine = StartRoutine(change);
    }

    IEnumerator Appearance()
    {
        yield return new WaitSeconds(kCoopChangeDelay);
        state = ZorState.Appearing;
        // Set before the animation, so a mode change during it overwrites this value and is found
        // by the closing UpdateState.
        _nextState = ZorState.Active;
        if (_zor)
        {
            var point = _locationHelper ? _locationHelper!.appearPoint : _zor!.localPosition;
            var direction = _locationHelper ? _locationHelper!.direction : ZorDirection.Right;
            // Appear clears isReady and the animation's end event sets it again, which ends the
            // wait below; the wait also ends if he is destroyed.
            _zor!.Appear(point, direction);
            while (_zor && !_zor!.isReady) yield return null;
        }
        // Cleared before UpdateState, which may start the opposite routine: StartChange would
        // otherwise stop this one, and clearing later would lose the new handle.
        _coopChangeCoroutine = null;
        state = ZorState.Active;
        Log.Info("Landing: the co-op partner has come in.");
        UpdateState();
    }

    IEnumerator Departure()
    {
        yield return new WaitSeconds(kCoopChangeDelay);
        state = ZorState.Disappearing;
        _nextState = ZorState.Inactive;
        if (_zor)
        {
            // Here isReady means the leaving animation has ended: its end event sets the flag and
            // hides his object.
            _zor!.Disappear();
            while (_zor && !_zor!.isReady) yield return null;
        }
        _coopChangeCoroutine = null;
        state = ZorState.Inactive;
        UpdateState();
    }

    /// <summary>Leaving mid-change stores the state the change was heading for.</summary>
    public void ForceUpdateState()
    {
        if (_coopChangeCoroutine != null) StopRoutine(_coopChangeCoroutine);
        _coopChangeCoroutine = null;
        if (ZorManager.isDestroyed || _manager == null) return;
        // Animated targets become settled ones, as no routine is left to finish them. Leaving 0.2
        // seconds after co-op is switched on finds Appearing here and stores Active.
        _manager.state = _nextState switch
        {
            ZorState.Appearing => ZorState.Active,
            ZorState.Disappearing => ZorState.Inactive,
            _ => _nextState,
        };
    }

    void OnRegularPullStart()
    {
        if (!_zor || !_locationHelper) return;
        var route = _locationHelper!.pullRoute;
        // Walk refuses when he is not ready, as when hidden, and then the flag stays false.
        if (!_zor!.Walk(route.localStartPoint, route.localEndPoint, PullDirection(route), _onPullWalkEnd ??= OnPullWalkEnd)) return;
        _isAppearingByFoot = true;
        Log.Info("Landing: the co-op partner walks in beside the heroine.");
    }

    void OnPullWalkEnd() => _isAppearingByFoot = false;

    void OnRegularPullEnd(bool isCutShort)
    {
        // A pull that runs its full course needs nothing here, since the walk's own callback
        // clears the flag.
        if (!isCutShort || !_isAppearingByFoot || !_zor || !_locationHelper) return;
        _isAppearingByFoot = false;
        _zor!.StopAutoWalking();
        _zor.Place(_locationHelper!.pullRoute.localEndPoint, PullDirection(_locationHelper.pullRoute));
    }

    // He faces the way the pull goes: towns whose heroine pulls the car in from the left walk him to the right.
    static ZorDirection PullDirection(LND_Route route) =>
        route.localEndPoint.X > route.localStartPoint.X ? ZorDirection.Right : kAppearByFootDirection;

    void OnSceneIsGoingToBeLoaded(SceneName scene)
    {
        if (SceneHelper.GetSceneType(scene) != SceneType.Shop || !_zor || !_locationHelper) return;
        var direction = _zor!.isLookingLeft ? ZorDirection.Left : ZorDirection.Right;
        // Mid-walk his current x is only a point along the way, so the route's end is saved and he
        // returns to where the walk would have left him.
        var position = _isAppearingByFoot ? _locationHelper!.pullRoute.localEndPoint : _zor.localPosition;
        _locationHelper!.SaveLocation(direction, position);
    }

    void OnRaceIsStarting()
    {
        if (_zor) _zor!.Lock();
    }
}
