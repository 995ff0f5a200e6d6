using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;
using DipperState = GFB_BearBossHelper.Dipper;
using Mode = GFB_BearBossHelper.Mode;
using Point = GFB_BearBossHelper.Point;
using State = GFB_BearBossHelper.State;

/// <summary>
/// The GF bear driving its machine behind the car. It waits at its distant point, approaches, and strikes with its
/// dipper once the car is under it (on the ground: a car in the air is struck when it lands), then drops back. A totem,
/// log box or rock box its machine runs into throws it back (<see cref="onHit"/>), except while it is passive or
/// retreating. A failing car, a bridge ahead or the win sends it off the view; parked out of view it comes back once a
/// bridge's end lies behind it, except after the win.
/// </summary>
public class GFB_BearBoss : Behaviour
{
    public static readonly int kHitTriggerHash = Animator.HashOf("Hit");
    public static readonly int kAngerTriggerHash = Animator.HashOf("Anger");
    public static readonly int kSpeedUpTriggerHash = Animator.HashOf("SpeedUp");
    public static readonly int kSlowDownTriggerHash = Animator.HashOf("SlowDown");
    public static readonly int kLiftDipperTriggerHash = GFB_Dipper.kLiftDipperTriggerHash;
    public static readonly int kDropDipperTriggerHash = GFB_Dipper.kDropDipperTriggerHash;
    public static readonly int kLowerDipperTriggerHash = GFB_Dipper.kLowerDipperTriggerHash;
    public static readonly int kInternal_IsHotBoolHash = Animator.HashOf("Internal_IsHot");
    public static readonly int kInternal_IsFastBoolHash = Animator.HashOf("Internal_IsFast");
    public static readonly int kInternal_DipperTimeFloatHash = Animator.HashOf("Internal_DipperTime");
    public static readonly int kMachineColdStateHash = Animator.HashOf("MachineCold");
    public static readonly int kDipperDownIdleStateHash = Animator.HashOf("DipperDownIdle");
    public static readonly int kDriverRideNormalStateHash = Animator.HashOf("DriverRideNormal");
    public static readonly int kMachineRideNormalStateHash = Animator.HashOf("MachineRideNormal");

    [Stored] Animator? _animator;
    [Stored] GFB_Machine? _machine;
    [Stored] GFB_Dipper? _dipper;
    [Stored] GFB_HitWave? _hitWave;
    [Stored] GFB_DipperVehicleTrigger? _vehicleDipperTrigger;
    [Stored] GFB_ObstacleHitTrigger? _obstacleHitTrigger;
    [Stored] GFB_BearBossCameraController? _cameraController;
    [Stored] GFB_DamagersController? _damagers;
    [Stored] GFB_BearBossAudioController? _audioController;
    [Stored] float _approachAwaitDuration = 5f;
    [Stored] float _hitAttackAwaitDuration = 1f;
    [Stored] float _rangeAttackAwaitDuration = 2f;
    [Stored] float _appearOffset = -1.5f;
    [Stored] float _speedUpDistanceThreshold = 0.1f;
    [Stored] float _slowDownDistanceThreshold = 0.1f;
    [Stored] float _speedUpSpeedThreshold = 0.25f;
    [Stored] float _slowDownSpeedThreshold = 0.05f;
    [Stored] AudioSource? _roarAudio;
    [Stored] AudioSource? _fistHitAudio;
    [Stored] AudioSource? _damageAudio;

    Mode _mode = Mode.None;
    State _state = State.Active;
    Point _destination = Point.None;
    BaseVehicleController? _vehicle;
    RevuzeCameraAnchors? _cameraAnchors;
    readonly CooldownTimer _attackAwait = new();
    readonly CooldownTimer _approachAwait = new();
    float _underrunDistance;
    bool _isControllingMode;
    bool _hasReturned;
    bool _canReturn = true;
    bool _isSubscribed;
    bool _isReturnDue;
    readonly Action<Point> _onLocationReached;
    readonly Action<DipperState> _onDipperStateChanged;
    readonly Action _onVehicleEnterDipper;
    readonly Action _onApproachAwaitDone;
    readonly Action _onAttackAwaitDone;
    readonly Action _tryAttack;
    readonly Action<bool> _onRidableSurface;
    readonly Action<VehicleState> _onVehicleStateChanged;

    public GFB_BearBoss()
    {
        _onLocationReached = OnLocationReached;
        _onDipperStateChanged = OnDipperStateChanged;
        _onVehicleEnterDipper = OnVehicleEnterDipper;
        _onApproachAwaitDone = OnApproachAwaitDone;
        _onAttackAwaitDone = OnAttackAwaitDone;
        _tryAttack = TryAttack;
        _onRidableSurface = OnRidableSurface;
        _onVehicleStateChanged = OnVehicleStateChanged;
    }

    /// <summary>The bear was thrown back by an obstacle.</summary>
    public event Action? onHit;

    /// <summary>The bear is back at its distant point after a retreat.</summary>
    public event Action? onReturn;

    /// <summary>The bear's and the machine's animator: its clips say when the bear roars and when its fist hits.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }
    public GFB_Machine? machine { get => _machine; set => _machine = value; }
    public GFB_Dipper? dipper { get => _dipper; set => _dipper = value; }
    public GFB_HitWave? hitWave { get => _hitWave; set => _hitWave = value; }
    public GFB_DipperVehicleTrigger? vehicleDipperTrigger { get => _vehicleDipperTrigger; set => _vehicleDipperTrigger = value; }
    public GFB_ObstacleHitTrigger? obstacleHitTrigger { get => _obstacleHitTrigger; set => _obstacleHitTrigger = value; }
    public GFB_BearBossCameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public GFB_DamagersController? damagers { get => _damagers; set => _damagers = value; }
    public GFB_BearBossAudioController? audioController { get => _audioController; set => _audioController = value; }

    /// <summary>How far ahead (and, parked, behind) the bear looks for a bridge.</summary>
    public const float kIdentityRaycastDistance = 10f;
    public float approachAwaitDuration { get => _approachAwaitDuration; set => _approachAwaitDuration = value; }
    public AudioSource? roarAudio { get => _roarAudio; set => _roarAudio = value; }
    public AudioSource? fistHitAudio { get => _fistHitAudio; set => _fistHitAudio = value; }
    public AudioSource? damageAudio { get => _damageAudio; set => _damageAudio = value; }

    public State state => _state;

    public bool canReturn => _canReturn;

    /// <summary>Whether the car's body is under the dipper; the trigger's answer unless a test sets its own.</summary>
    internal Func<bool>? isVehicleUnderDipperOverride;

    /// <summary>Whether the car is in the air; the car's answer unless a test sets its own.</summary>
    internal Func<bool>? isVehicleInAirOverride;

    bool isVehicleUnderDipper => isVehicleUnderDipperOverride?.Invoke() ?? (_vehicleDipperTrigger && _vehicleDipperTrigger!.containsVehicle);

    bool isVehicleInAir => isVehicleInAirOverride?.Invoke() ?? (_vehicle && !_vehicle!.condition.isRidable);

    /// <summary>The machine's mode; switching it changes the machine's speed and shifts the machine's gear on the animator.</summary>
    public Mode mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            if (value != Mode.None && _machine) _machine!.mode = value;
            _mode = value;
            if (!hasAnimator) return;
            if (value == Mode.Fast)
            {
                _animator!.ResetTrigger(kSlowDownTriggerHash);
                _animator.SetTrigger(kSpeedUpTriggerHash);
            }
            else if (value == Mode.Normal)
            {
                _animator!.ResetTrigger(kSpeedUpTriggerHash);
                _animator.SetTrigger(kSlowDownTriggerHash);
            }
        }
    }

    bool hasAnimator => _animator && _animator!.IsInitialized;

    /// <summary>The point the machine drives to.</summary>
    public Point destination
    {
        get => _destination;
        set
        {
            if (_destination == value) return;
            if (_machine) _machine!.destination = value;
            if (_cameraController) _cameraController!.destination = value;
            // The fast mode's reference moves with the point, so a nearer point does not by itself end a catch-up.
            if (_destination != Point.None && value != Point.None && _machine)
                _underrunDistance += _machine!.GetOffset(value) - _machine.GetOffset(_destination);
            _destination = value;
        }
    }

    Point location => _machine ? _machine!.location : _destination;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        var race = BaseRaceManager.I;
        _cameraAnchors = race && race!.camera ? race.camera!.anchors : null;
        Entity.SetActive(false);
        if (_cameraController) _cameraController!.Init();
        if (_audioController) _audioController!.Init();
        if (_machine) _machine!.Init(vehicle);
        if (_hitWave) _hitWave!.Init();
        if (_dipper) _dipper!.Init();
        if (_obstacleHitTrigger) _obstacleHitTrigger!.Init(HandleObstacleHit);
        if (_machine) _machine!.onLocationReached += _onLocationReached;
        if (_dipper) _dipper!.onStateChanged += _onDipperStateChanged;
        if (_vehicleDipperTrigger) _vehicleDipperTrigger!.onVehicleEnter += _onVehicleEnterDipper;
        _approachAwait.onDone += _onApproachAwaitDone;
        _attackAwait.onDone += _onAttackAwaitDone;
        if (_vehicle)
        {
            _vehicle!.onRidableSurface += _onRidableSurface;
            _vehicle.onStateChanged += _onVehicleStateChanged;
        }
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        _attackAwait.Dispose();
        _approachAwait.Dispose();
        if (!_isSubscribed) return;
        if (_vehicle)
        {
            _vehicle!.onRidableSurface -= _onRidableSurface;
            _vehicle.onStateChanged -= _onVehicleStateChanged;
        }
    }

    /// <summary>The bear comes into view at the left edge and drives up to its distant point fast.</summary>
    public void Run(State state)
    {
        Appear();
        InitBehaviour(state);
    }

    public void InitBehaviour(State state)
    {
        _state = state;
        destination = Point.Distant;
        mode = Mode.Fast;
        _isControllingMode = true;
    }

    void Appear()
    {
        float x = _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Left].X + _appearOffset : Transform.Position.X;
        var ground = new Vector2(x, 0f);
        float y = SurfaceHelper.Sample(ref ground, false) ? ground.Y : 0f;
        Transform.Position = new Vector3(x, y + 0.01f, 0f);
        Entity.SetActive(true);
        if (_dipper) _dipper!.BindMoveBehaviours();
        if (_cameraController) _cameraController!.Enabled = true;
        if (_audioController) _audioController!.FadeIn();
    }

    /// <summary>Gameplay begins: from passive to active, at once acting on where the machine stands.</summary>
    public void SetActive()
    {
        // A bear already sent off (a bridge ahead, a failing car) keeps leaving.
        if (_state != State.Passive) return;
        _state = State.Active;
        if (location != Point.None) OnLocationReached(location);
    }

    /// <summary>The final retreat at the win: damagers off, no return.</summary>
    public void Leave()
    {
        _canReturn = false;
        if (_damagers) _damagers!.Disable();
        else if (_dipper) _dipper!.damagerState = false;
        if (_hitWave) _hitWave!.Stop();
        StartRetreat();
    }

    public void StartRetreat()
    {
        _mode = Mode.None;
        _state = State.Retreating;
        _approachAwait.Stop();
        _attackAwait.Stop();
        destination = Point.Offscreen;
        if (_dipper) _dipper!.Lower();
    }

    /// <summary>Out of view: the machine stands still until the bear may come back.</summary>
    public void Retreat()
    {
        Lock();
        if (_audioController) _audioController!.FadeOut();
    }

    /// <summary>
    /// Parks the bear: its animator back in the cold machine riding normally with the dipper down and then off, the
    /// machine frozen, the camera no longer pulled.
    /// </summary>
    public void Lock()
    {
        if (hasAnimator)
        {
            var a = _animator!;
            a.ResetTrigger(kHitTriggerHash);
            a.ResetTrigger(kAngerTriggerHash);
            a.ResetTrigger(kLiftDipperTriggerHash);
            a.ResetTrigger(kLowerDipperTriggerHash);
            a.ResetTrigger(kDropDipperTriggerHash);
            a.ResetTrigger(kSpeedUpTriggerHash);
            a.ResetTrigger(kSlowDownTriggerHash);
            a.SetBool(kInternal_IsHotBoolHash, false);
            a.SetBool(kInternal_IsFastBoolHash, false);
            a.SetFloat(kInternal_DipperTimeFloatHash, 0f);
            a.Play(kMachineColdStateHash, -1, 0f);
            a.Play(kDipperDownIdleStateHash, -1, 0f);
            a.Play(kDriverRideNormalStateHash, -1, 0f);
            a.Play(kMachineRideNormalStateHash, -1, 0f);
            // The switches take effect on an update; made now, the parked bear shows them.
            a.Update(0f);
        }
        if (_animator) _animator!.Enabled = false;
        if (_machine) _machine!.Lock();
        if (_cameraController) _cameraController!.Enabled = false;
        _isReturnDue = false;
        _state = State.Retreated;
    }

    /// <summary>The machine moves again and the animator runs again.</summary>
    public void Unlock()
    {
        if (_machine) _machine!.Unlock();
        if (_animator) _animator!.Enabled = true;
    }

    public void Return()
    {
        _isReturnDue = false;
        if (!_canReturn) return;
        _hasReturned = true;
        Unlock();
        Run(State.Active);
    }

    protected override void Update()
    {
        if (_state == State.Retreated)
        {
            UpdateRetreated();
            return;
        }
        if (_isControllingMode && _machine) ControlMode(_machine!.filteredDistance, _machine.filteredSpeed - _machine.targetSpeed);
        if (_state == State.Retreating && hasLeftView) Retreat();
        else if (_state != State.Retreating && FindBridge(kVector2Right) == Race.LegacyIdentityType.BridgeStart)
        {
            Log.Info("GF bear: a bridge ahead sends it off.");
            StartRetreat();
        }
    }

    static readonly Vector2 kVector2Right = new(1f, 0f);
    static readonly Vector2 kVector2Left = new(-1f, 0f);

    /// <summary>
    /// Parked out of view at the camera's top-left corner, the bear watches behind it: once a bridge's end is there it
    /// comes back on the next frame, unless the win forbids it.
    /// </summary>
    void UpdateRetreated()
    {
        if (_isReturnDue)
        {
            Return();
            return;
        }
        if (!_canReturn) return;
        if (_cameraAnchors)
        {
            var corner = _cameraAnchors![RevuzeCamera.Anchor.TopLeft];
            Transform.Position = new Vector3(corner.X + _appearOffset, corner.Y, 0f);
        }
        if (FindBridge(kVector2Left) == Race.LegacyIdentityType.BridgeEnd) _isReturnDue = true;
    }

    /// <summary>The kind of the first bridge mark the ray from the bear meets, or null.</summary>
    Race.LegacyIdentityType? FindBridge(Vector2 direction)
    {
        var p = Transform.Position;
        var trigger = Race.IdentityTriggerHelper.RaycastLegacy(new Vector2(p.X, p.Y), direction, kIdentityRaycastDistance);
        return trigger ? trigger!.type : null;
    }

    /// <summary>The distance reference of the fast mode: the filtered distance when the machine last sped up.</summary>
    public float underrunDistance => _underrunDistance;

    /// <summary>
    /// Normal mode turns fast once the destination runs away from the machine (its speed more than the threshold over
    /// the machine's target speed while still ahead); fast turns normal once the machine keeps pace again and has not
    /// fallen further behind than when it sped up. The two thresholds of each keep it from switching back and forth.
    /// </summary>
    internal void ControlMode(float distance, float speed)
    {
        if (_mode == Mode.Normal)
        {
            if (speed > _speedUpSpeedThreshold && distance > _speedUpDistanceThreshold)
            {
                _underrunDistance = distance;
                mode = Mode.Fast;
            }
        }
        else if (_mode == Mode.Fast && speed < _slowDownSpeedThreshold && distance - _underrunDistance < _slowDownDistanceThreshold) mode = Mode.Normal;
    }

    /// <summary>Whether the machine has reached its off-screen point, just out of the view's left edge.</summary>
    bool hasLeftView => _machine && _machine!.location == Point.Offscreen;

    internal void OnLocationReached(Point point)
    {
        if (_state == State.Active && point == Point.Distant)
        {
            if (_hasReturned)
            {
                _hasReturned = false;
                onReturn.InvokeSafe();
            }
            if (!_approachAwait.isRunning) _approachAwait.Run(_approachAwaitDuration, null);
        }
        else if (_state == State.Approaching && point == Point.Close) Invoke(_tryAttack, _hitAttackAwaitDuration);
    }

    internal void OnApproachAwaitDone()
    {
        if (_state != State.Active || location != Point.Distant) return;
        if (_dipper) _dipper!.Lift();
        _state = State.Approaching;
        destination = Point.Close;
    }

    void TryAttack()
    {
        if (_state != State.Approaching) return;
        if (isVehicleUnderDipper) Attack();
        else
        {
            _attackAwait.Run(_rangeAttackAwaitDuration, null);
            _state = State.AwaitingAttack;
        }
    }

    internal void OnVehicleEnterDipper()
    {
        if (_state == State.Approaching && location == Point.Close) Attack();
    }

    internal void OnAttackAwaitDone()
    {
        if (_state != State.AwaitingAttack || location != Point.Close) return;
        if (isVehicleInAir) _state = State.AwaitingTouchdown;
        else Attack();
    }

    internal void OnRidableSurface(bool isOnSurface)
    {
        if (_state == State.AwaitingTouchdown && location == Point.Close) Attack();
    }

    /// <summary>
    /// The dipper drops and the bear flies into a rage: its anger clip roars as the dipper starts to fall and brings
    /// its fist down as the dipper lands; an obstacle throwing it back first cuts the clip short. A dipper that is
    /// already down does not strike.
    /// </summary>
    void Attack()
    {
        Log.Info("GF bear: the dipper strikes.");
        _state = State.Active;
        bool drops = !_dipper || _dipper!.Drop();
        if (!drops) return;
        if (hasAnimator) _animator!.SetTrigger(kAngerTriggerHash);
        if (!_dipper) OnDipperStateChanged(DipperState.Down);
    }

    /// <summary>The bear's roar as it strikes (an event of its anger clip).</summary>
    public void AnimEvent_Roar()
    {
        Log.Info("GF bear: it roars.");
        if (_roarAudio) _roarAudio!.Play();
    }

    /// <summary>The bear's fist hitting home as its dipper lands (an event of its anger clip).</summary>
    public void AnimEvent_FistHit()
    {
        Log.Info("GF bear: its fist hits.");
        if (_fistHitAudio) _fistHitAudio!.Play();
    }

    internal void OnDipperStateChanged(DipperState dipper)
    {
        if (dipper != DipperState.Down) return;
        if (_state == State.Approaching)
        {
            if (_dipper) _dipper!.Lift();
        }
        else if (location == Point.Close && _state == State.Active) destination = Point.Distant;
    }

    /// <summary>An obstacle the machine ran into throws the bear back, unless it is passive or retreating.</summary>
    internal void HandleObstacleHit()
    {
        if (_state is not (State.Active or State.Approaching or State.AwaitingAttack or State.AwaitingTouchdown)) return;
        _approachAwait.Stop();
        _attackAwait.Stop();
        mode = Mode.Normal;
        _state = State.Active;
        destination = Point.Distant;
        if (hasAnimator)
        {
            _animator!.SetTrigger(kHitTriggerHash);
            _animator.ResetTrigger(kSpeedUpTriggerHash);
            _animator.ResetTrigger(kSlowDownTriggerHash);
        }
        if (_dipper) _dipper!.Lower();
        if (_damageAudio) _damageAudio!.Play();
        Log.Info("GF bear: an obstacle throws the machine back.");
        InformHit();
    }

    internal void OnVehicleStateChanged(VehicleState state)
    {
        if (_state is State.Retreated or State.Retreating) return;
        if (state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.Stuck or VehicleState.Fallen) StartRetreat();
    }

    public void InformHit() => onHit.InvokeSafe();

    public void InformReturn() => onReturn.InvokeSafe();
}
