using System;
using System.Collections.Generic;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

/// <summary>
/// The car: the one object through which the race reaches it. It owns the state machine and the
/// failures it raises, the capability flags every movement consults, the target speed and its tweens,
/// the engine model and its sounds, and the damage handler. How the car actually moves is the
/// subclass's; the catalogue of cars keys each car template by its name.
/// </summary>
public abstract partial class BaseVehicleController : Behaviour
{
    public static readonly int kBrakeTriggerHash = Animator.HashOf("Brake");
    public static readonly int kRepairTriggerHash = Animator.HashOf("Repair");
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");
    public static readonly int kKeepAliveBoolHash = Animator.HashOf("KeepAlive");

    /// <summary>A horizontal velocity below this counts as rolling back.</summary>
    public const float kRollBackVelocity = -0.1f;

    static readonly List<PhysicsBody> _scratchBodies = new();
    static readonly List<BaseVehicleLightController> _scratchLights = new();

    /// <summary>Something that smears the drivers' faces touched the car.</summary>
    public event Action<ISnowfaceExciter>? onSnowfaceExcite;

    /// <summary>Raised after every <see cref="SetState"/>, with the new state.</summary>
    public event Action<VehicleState>? onStateChanged;

    /// <summary>True when the car lands on a ridable surface, false when it leaves it.</summary>
    public event Action<bool>? onRidableSurface;

    /// <summary>A jump is still rising after the long-jump time; the argument is the rising time in seconds.</summary>
    public event Action<float>? onLongJump;

    public event Action? onHornUse;

    [Stored] protected CarNameStableEnum _carName = new();
    [Stored] VehiclePreset? _config;
    [Stored] VehicleAudioPreset? _audioPreset;
    [Stored] AudioSource? _engineStartSource;
    [Stored] AudioSource? _engineLoopSource;
    [Stored] AudioSource? _highSuspensionSource;
    [Stored] AudioSource? _lowSuspensionSource;
    [Stored] Transform? _forcePoint;
    [Stored] Transform? _bubblePoint;
    [Stored] Transform? _trailerPoint;
    [Stored] Animator? _animator;
    [Stored] PhysicsBody? _bodyRigidbody;
    [Stored] BodyTriggerController? _bodyTrigger;
    [Stored] BaseSidecarController? _sidecar;
    [Stored] VehicleHornController? _hornController;
    [Stored] ModificatorController? _modificatorController;
    [Stored] Seat[] _seats = Array.Empty<Seat>();

    [NonSerialized] VehicleState _state = VehicleState.Normal;
    [NonSerialized] RuzDriverController? _ruzDriver;
    [NonSerialized] ZorDriverController? _zorDriver;
    [NonSerialized] VehicleCondition _condition = VehicleCondition.Default;
    [NonSerialized] BaseVehicleLightController[] _lights = Array.Empty<BaseVehicleLightController>();
    [NonSerialized] VehicleDamageHandler? _damageHandler;
    [NonSerialized] VehicleCameraController? _cameraController;
    [NonSerialized] Transform? _root;
    [NonSerialized] Routine? _stuckCoroutine;
    [NonSerialized] Routine? _rollBackCoroutine;
    [NonSerialized] Routine? _jumpCheckCoroutine;
    [NonSerialized] Tween _targetSpeedTween;
    [NonSerialized] Tween _engineLoopTween;
    [NonSerialized] protected float _totalMass;
    [NonSerialized] protected float _jumpFactor = 1f;
    [NonSerialized] VehicleJumpFactorHold? _jumpFactorHold;
    [NonSerialized] protected float _targetSpeedFactor = 1f;
    [NonSerialized] protected float _targetSpeed;
    [NonSerialized] protected float _targetAngle;
    [NonSerialized] protected float _targetHeight;
    [NonSerialized] protected float _engineLoopMaxVolume = 1f;
    [NonSerialized] bool _isInvulnerable;
    [NonSerialized] bool _keepAlive;
    [NonSerialized] bool _isInitialized;

    readonly Action _markAsRolledBack;
    readonly Action _markAsStuck;
    readonly Action _muteEngineLoop;
    readonly Action<IVehicleDamager> _onBodyTrigger;
    readonly Action<ISnowfaceExciter> _exciteSnowface;
    readonly Action<bool> _onSidecarStateChange;

    protected BaseVehicleController()
    {
        _markAsRolledBack = MarkAsRolledBack;
        _markAsStuck = MarkAsStuck;
        _muteEngineLoop = MuteEngineLoop;
        _onBodyTrigger = OnBodyTrigger;
        _exciteSnowface = ExciteSnowface;
        _onSidecarStateChange = OnSidecarStateChange;
    }

    public CarName carName => _carName.value;

    /// <summary>Names the car of a template made in code.</summary>
    internal void SetCarName(CarName name) => _carName = name;

    public VehicleState state => _state;

    /// <summary>The tuning; a car without one of its own runs on the defaults.</summary>
    public VehiclePreset config
    {
        get => _config ??= ScriptableObjectDefaults<VehiclePreset>();
        internal set => _config = value;
    }

    /// <summary>The car's hold on the race camera; none outside a race with a camera rig.</summary>
    public VehicleCameraController? cameraController => _cameraController;

    public VehicleAudioPreset audioPreset
    {
        get => _audioPreset ??= ScriptableObjectDefaults<VehicleAudioPreset>();
        internal set => _audioPreset = value;
    }

    /// <summary>The trigger around the body that reports damagers.</summary>
    public BodyTriggerController? bodyTrigger
    {
        get => _bodyTrigger;
        internal set => _bodyTrigger = value;
    }

    public PhysicsBody? bodyRigidbody
    {
        get => _bodyRigidbody;
        internal set => _bodyRigidbody = value;
    }

    /// <summary>Where the speed force is applied; the body's centre when the template names none.</summary>
    public Transform? forcePoint
    {
        get => _forcePoint;
        internal set => _forcePoint = value;
    }

    public Transform? bubblePoint
    {
        get => _bubblePoint;
        internal set => _bubblePoint = value;
    }

    public Transform? trailerPoint
    {
        get => _trailerPoint;
        internal set => _trailerPoint = value;
    }

    public Animator? animator
    {
        get => _animator;
        internal set => _animator = value;
    }

    public AudioSource? engineLoopSource
    {
        get => _engineLoopSource;
        internal set => _engineLoopSource = value;
    }

    public AudioSource? engineStartSource
    {
        get => _engineStartSource;
        internal set => _engineStartSource = value;
    }

    public AudioSource? highSuspensionSource
    {
        get => _highSuspensionSource;
        internal set => _highSuspensionSource = value;
    }

    public AudioSource? lowSuspensionSource
    {
        get => _lowSuspensionSource;
        internal set => _lowSuspensionSource = value;
    }

    /// <summary>The partner's sidecar; none on a car without one.</summary>
    public BaseSidecarController? sidecar
    {
        get => _sidecar;
        internal set => _sidecar = value;
    }

    /// <summary>The car's modificators by name; initialised last in <see cref="Init"/>.</summary>
    public ModificatorController? modificatorController
    {
        get => _modificatorController;
        internal set => _modificatorController = value;
    }

    public VehicleHornController? horn
    {
        get => _hornController;
        internal set => _hornController = value;
    }

    /// <summary>The seats of the template, one per player.</summary>
    public Seat[] seats
    {
        get => _seats;
        internal set => _seats = value ?? Array.Empty<Seat>();
    }

    /// <summary>Every light controller under the car, found at <see cref="Init"/>.</summary>
    public IReadOnlyList<BaseVehicleLightController> lights => _lights;

    public RuzDriverController? ruzDriver => _ruzDriver;

    public ZorDriverController? zorDriver => _zorDriver;

    /// <summary>The loader's transform; parts that fly off the car (wheels) go under it.</summary>
    public Transform? root => _root;

    public System.Numerics.Vector2 velocity => _bodyRigidbody != null ? _bodyRigidbody.Velocity : System.Numerics.Vector2.Zero;

    /// <summary>The mass the force laws use: every simulated dynamic body under the car, drivers included.</summary>
    public float totalMass => _totalMass;

    public float maxSpeed => config.boosterSpeed;

    public float normalSpeed => config.normalSpeed;

    public float targetSpeed => _targetSpeed;

    public VehicleDamageHandler damageHandler => _damageHandler ??= new VehicleDamageHandler(this, SetState);

    public int damage => damageHandler.damage;

    /// <summary>Hits the car survives plus the last one: 3 for every car.</summary>
    public int maxLives => damageHandler.maxDamage + 1;

    public IVehicleDamager? lastHitDamager => damageHandler.lastHitDamager;

    /// <summary>The whole flag record, copied in and out.</summary>
    public VehicleCondition condition
    {
        get => _condition;
        set => _condition = value;
    }

    public float jumpFactor
    {
        get => _jumpFactor;
        set => _jumpFactor = value;
    }

    /// <summary>Who holds the car's jump down and the factor it gets back; see <see cref="VehicleJumpFactorHolder"/>.</summary>
    public VehicleJumpFactorHold jumpFactorHold => _jumpFactorHold ??= new VehicleJumpFactorHold(this);

    public float targetSpeedFactor
    {
        get => _targetSpeedFactor;
        set => _targetSpeedFactor = value;
    }

    public bool isControllable
    {
        get => _condition.isControllable;
        set => _condition.isControllable = value;
    }

    /// <summary>
    /// Whether the next crash keeps the car moving (Crashed_Alive instead of Crashed); the challenge gates set it before a
    /// crash. The car keeps the flag itself and hands it to the animator's "KeepAlive", whose crash animation picks the
    /// kept-alive crash; a car without an animator is wrecked by its damage handler, which reads the flag here.
    /// </summary>
    public bool keepAlive
    {
        get => _keepAlive;
        set
        {
            _keepAlive = value;
            _animator?.SetBool(kKeepAliveBoolHash, value);
        }
    }

    /// <summary>The car's own invulnerability (mirages, a won boss) or the shield of a bubble or gum.</summary>
    public bool isInvulnerable
    {
        get => _isInvulnerable || VehicleDamagerHelper.isProtected;
        set => _isInvulnerable = value;
    }

    /// <summary>The car's own invulnerability alone.</summary>
    public bool isPartiallyInvulnerable => _isInvulnerable;

    public bool isInitialized => _isInitialized;

    public event Action<IVehicleDamager>? onUsualHit
    {
        add => damageHandler.onUsualHit += value;
        remove => damageHandler.onUsualHit -= value;
    }

    public event Action<IVehicleDamager>? onUsualDamage
    {
        add => damageHandler.onUsualDamage += value;
        remove => damageHandler.onUsualDamage -= value;
    }

    public event Action? onRepair
    {
        add => damageHandler.onRepair += value;
        remove => damageHandler.onRepair -= value;
    }

    public void SetInvulnerable(bool isInvulnerable) => _isInvulnerable = isInvulnerable;

    public abstract void Jump(JumperModificatorPreset preset);

    public abstract void SlamDown(System.Numerics.Vector2 velocity);

    public abstract void Hover(float height, float takeoffDuration, float keepDuration);

    /// <summary>The per-step control law.</summary>
    public abstract void Move();

    public abstract Engine engine { get; }

    public virtual float targetHeight => _targetHeight;

    /// <summary>Sets the car up for a race; the vehicle loader calls it once, right after instantiating the template.</summary>
    public virtual void Init(Transform root, VehicleEffectsContainer? effectsContainer)
    {
        ArgumentNullException.ThrowIfNull(root, nameof(root));
        if (_isInitialized) throw new InvalidOperationException($"The car '{Entity.Name}' is already initialised.");
        _isInitialized = true;
        Enabled = true;
        _root = root;
        _scratchBodies.Clear();
        Entity.GetComponentsInChildren(_scratchBodies, includeInactive: true);
        for (int i = 0; i < _scratchBodies.Count; i++) _scratchBodies[i].Inertia = 1f;
        _scratchBodies.Clear();
        InitEngine();
        _ = damageHandler;
        InitCondition();
        _targetSpeed = config.startSpeed;
        SetTargetSpeed(config.normalSpeed, config.startSpeedDuration, config.startSpeedDelay, null);
        var race = BaseRaceManager.I;
        var rig = race ? race!.camera : null;
        if (rig != null && rig.follower != null) _cameraController = new VehicleCameraController(this, rig);
        if (_bodyTrigger != null)
        {
            _bodyTrigger.onDamagerHit += _onBodyTrigger;
            _bodyTrigger.onSnowfaceExcite += _exciteSnowface;
        }
        _sidecar?.Init(_onSidecarStateChange);
        _hornController?.Init(audioPreset);
        _scratchLights.Clear();
        Entity.GetComponentsInChildren(_scratchLights, includeInactive: true);
        _lights = _scratchLights.ToArray();
        _scratchLights.Clear();
        for (int i = 0; i < _lights.Length; i++) _lights[i].Init();
        BubblePowerup.onStateChange += OnBubbleStateChange;
        _totalMass = Physics2DUtility.CalculateTotalMass(Entity, false, true, false);
        _modificatorController?.Init(this);
    }

    /// <summary>The seat of the player, or none.</summary>
    public Seat? GetSeat(PlayerName name)
    {
        for (int i = 0; i < _seats.Length; i++)
            if (_seats[i] != null && _seats[i].name == name) return _seats[i];
        return null;
    }

    /// <summary>Turns every light of the car on or off (a light that is not available stays off).</summary>
    public void SetLightsState(bool state)
    {
        for (int i = 0; i < _lights.Length; i++) _lights[i].state = state;
    }

    /// <summary>Passes a smear on to whoever listens: the drivers' faces.</summary>
    public virtual void ExciteSnowface(ISnowfaceExciter exciter)
    {
        ArgumentNullException.ThrowIfNull(exciter, nameof(exciter));
        onSnowfaceExcite.InvokeSafe(exciter);
    }

    /// <summary>Adds the car's way of throwing a driver off in a crash to the driver's crash object; the usual throw unless the car has its own.</summary>
    public virtual BaseDriverCrashThrowController InstantiateDriverCrashThrowController(Entity target)
    {
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        return target.AddComponent<UsualDriverCrashThrowController>();
    }

    /// <summary>Keeps the mass of car and sidecar the same: a mounted sidecar's bodies move with the car's own.</summary>
    void OnSidecarStateChange(bool isAttached)
    {
        if (_bodyRigidbody == null || _sidecar == null || _sidecar.totalMass <= 0f) return;
        _bodyRigidbody.Mass += isAttached ? -_sidecar.totalMass : _sidecar.totalMass;
    }

    /// <summary>Seats the heroine's driver on the car's seat named after her.</summary>
    public void InitRuzDriver(RuzDriverController driver)
    {
        ArgumentNullException.ThrowIfNull(driver, nameof(driver));
        SeatDriver(driver);
        _ruzDriver = driver;
    }

    /// <summary>Seats the partner's driver on the car's seat named after him.</summary>
    public void InitZorDriver(ZorDriverController driver)
    {
        ArgumentNullException.ThrowIfNull(driver, nameof(driver));
        SeatDriver(driver);
        _zorDriver = driver;
    }

    void SeatDriver(BaseDriverController driver)
    {
        var seat = SeatOf(driver);
        seat.Init(driver);
        driver.Init(this, seat.placeholder!);
    }

    /// <summary>
    /// The seat of the driver's player; a template that lists no seats names its seat nodes "RuzSeat" and
    /// "ZorSeat". Fails when the car has no seat for the driver.
    /// </summary>
    Seat SeatOf(BaseDriverController driver)
    {
        var seat = GetSeat(driver.playerName);
        if (seat != null && seat.placeholder != null) return seat;
        var name = driver.playerName == PlayerName.Ruz ? kRuzSeatName : kZorSeatName;
        var node = Entity.Transform.Find(name) ?? throw new InvalidOperationException($"The car '{Entity.Name}' has no seat '{name}' for its driver '{driver.Entity.Name}'.");
        seat = new Seat(driver.playerName, node);
        var seats = new Seat[_seats.Length + 1];
        Array.Copy(_seats, seats, _seats.Length);
        seats[_seats.Length] = seat;
        _seats = seats;
        return seat;
    }

    public const string kRuzSeatName = "RuzSeat";
    public const string kZorSeatName = "ZorSeat";

    /// <summary>Takes the total mass once the drivers are seated, so the force laws move car and drivers alike.</summary>
    public void PostDriverInit()
    {
        _sidecar?.PostDriverInit();
        _totalMass = Physics2DUtility.CalculateTotalMass(Entity, false, true, false);
    }

    /// <summary>Copies the default flags into the car.</summary>
    protected virtual void InitCondition() => _condition = VehicleCondition.Default;

    /// <summary>Remembers the engine loop's authored volume; subclasses then make their engine.</summary>
    protected virtual void InitEngine()
    {
        if (_engineLoopSource != null) _engineLoopMaxVolume = _engineLoopSource.Volume;
    }

    /// <summary>Runs the handler of the new state, stores it and raises <see cref="onStateChanged"/>; it does not compare with the current state.</summary>
    public void SetState(VehicleState state)
    {
        switch (state)
        {
            case VehicleState.Crashed:
                _modificatorController?.UnuseAll();
                HandleCrash();
                break;
            case VehicleState.Crashed_Alive:
                _modificatorController?.UnuseAll();
                HandleCrash_Alive();
                break;
            case VehicleState.RolledBack: HandleRollBack(); break;
            case VehicleState.AlmostStuck: HandleAlmostStuck(); break;
            case VehicleState.Stuck: HandleStuck(); break;
            case VehicleState.Fallen: HandleFallen(); break;
        }
        _state = state;
        onStateChanged.InvokeSafe(state);
    }

    protected override void FixedUpdate()
    {
        switch (_state)
        {
            case VehicleState.Normal:
                CheckRollback();
                engine.Update();
                Move();
                UpdateAnimationSpeed();
                break;
            case VehicleState.Crashed_Alive:
                Move();
                break;
            case VehicleState.AlmostStuck:
                CheckStuck();
                break;
        }
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_targetSpeedTween);
        TweenUtility.KillSafe(_engineLoopTween);
        BubblePowerup.onStateChange -= OnBubbleStateChange;
        if (_bodyTrigger != null)
        {
            _bodyTrigger.onDamagerHit -= _onBodyTrigger;
            _bodyTrigger.onSnowfaceExcite -= _exciteSnowface;
        }
        if (_isInitialized) engine.Clear();
    }

    /// <summary>Sounds the horn unless the car is wrecked.</summary>
    public void Horn()
    {
        if (_state == VehicleState.Crashed) return;
        _hornController?.Horn();
        onHornUse.InvokeSafe();
    }

    public void Repair() => damageHandler.Repair();

    public void OverrideDamage(int damage) => damageHandler.OverrideDamage(damage);

    /// <summary>A damager touched the body; ignored while the car itself is invulnerable (shields are the handler's).</summary>
    public virtual void OnBodyTrigger(IVehicleDamager damager)
    {
        ArgumentNullException.ThrowIfNull(damager, nameof(damager));
        if (_isInvulnerable) return;
        damageHandler.HandleDamager(damager);
    }

    /// <summary>Called by the crash animation's event.</summary>
    public virtual void AnimEvent_Crash() => SetState(VehicleState.Crashed);

    /// <summary>Called by the crash animation's event when the crash keeps the car moving.</summary>
    public virtual void AnimEvent_Crash_KeepAlive() => SetState(VehicleState.Crashed_Alive);

    /// <summary>The wreck fails the race here only when no heroine rides to do it once her crash slide ends.</summary>
    protected virtual void HandleCrash()
    {
        StopEngineSound();
        if (_ruzDriver == null || _ruzDriver.crashController == null) FailRace(FailType.Crash);
    }

    protected virtual void HandleCrash_Alive()
    {
        SetLayer(Entity, Layers.Car.number);
        StopEngineSound();
        _condition.isRidable = true;
        _condition.stabilizationMode = VehicleCondition.StabilizationMode.Surface;
    }

    /// <summary>A new catch forgets an earlier stuck timer, so each catch gets a timer of its own.</summary>
    protected virtual void HandleAlmostStuck()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _stuckCoroutine);
        UpdateAnimationSpeed(0f);
        StopEngineSound();
    }

    protected virtual void HandleStuck() => FailRace(FailType.Stuck);

    protected virtual void HandleRollBack()
    {
        FailRace(FailType.Rollback);
        StopEngineSound();
    }

    protected virtual void HandleFallen()
    {
        FailRace(FailType.Fallen);
        StopEngineSound();
        _condition.isRidable = false;
        if (_cameraController != null)
        {
            var other = ConfigManager.I.profile.gameplay.race.other;
            _cameraController.SetPinned(other.vehicleCameraPinDuration, other.vehicleCameraFallPinInfluence);
        }
    }

    /// <summary>Hands a failure to the race's fail controller; outside a race, or once the race has already failed, nothing more happens.</summary>
    protected static void FailRace(FailType type)
    {
        var race = BaseRaceManager.I;
        var fail = race ? race!.failController : null;
        if (fail && fail!.Prepare(type)) fail.Run();
    }

    /// <summary>The wreck: the car's object moves to the layer "Car", the drivers are thrown off and the sidecar crashes.</summary>
    protected void CrashInternal()
    {
        SetLayer(Entity, Layers.Car.number);
        _ruzDriver?.Crash();
        _zorDriver?.Crash();
        _sidecar?.Crash();
    }

    /// <summary>Starts the rollback timer while the car rolls back on the ground; a step rolling forward again cancels it.</summary>
    protected virtual void CheckRollback()
    {
        if (_bodyRigidbody == null) return;
        if (_bodyRigidbody.Velocity.X < kRollBackVelocity)
        {
            if (_condition.isRidable && _condition.isControllable && _rollBackCoroutine == null)
            {
                _rollBackCoroutine = CoroutineUtility.Invoke(this, _markAsRolledBack, config.rollBackDuration);
                if (_cameraController != null) _cameraController.SetPinned(cameraPinDuration);
            }
        }
        else if (_rollBackCoroutine != null)
        {
            CoroutineUtility.StopCoroutineSafe(this, ref _rollBackCoroutine);
            if (_cameraController != null) _cameraController.UnsetPinned(cameraPinDuration);
        }
    }

    static float cameraPinDuration => ConfigManager.I.profile.gameplay.race.other.vehicleCameraPinDuration;

    /// <summary>Once the trapped car stands still, starts the stuck timer of this catch.</summary>
    protected virtual void CheckStuck()
    {
        if (_bodyRigidbody == null || _stuckCoroutine != null) return;
        float vx = _bodyRigidbody.Velocity.X;
        if (MathF.Abs(vx) < MathF.Max(1e-6f * MathF.Abs(vx), float.Epsilon * 8f))
            _stuckCoroutine = CoroutineUtility.Invoke(this, _markAsStuck, config.stuckDuration);
    }

    void MarkAsRolledBack()
    {
        _rollBackCoroutine = null;
        if (_state == VehicleState.Normal) SetState(VehicleState.RolledBack);
    }

    void MarkAsStuck()
    {
        _stuckCoroutine = null;
        if (_state == VehicleState.AlmostStuck) SetState(VehicleState.Stuck);
    }

    void UpdateAnimationSpeed()
    {
        float speed = _bodyRigidbody != null ? _bodyRigidbody.Velocity.Length() : 0f;
        UpdateAnimationSpeed(MathExt.LerpClamp(speed, config.animationSpeedRefRange, config.animationSpeedRange));
    }

    void UpdateAnimationSpeed(float speed)
    {
        _ruzDriver?.UpdateAnimationSpeed(speed);
        _zorDriver?.UpdateAnimationSpeed(speed);
        if (_animator == null) return;
        _animator.SetFloat(kSpeedFloatHash, _condition.isControllable || _condition.isRidable ? speed : 0f);
    }

    /// <summary>Restarts the long-jump check; a new jump ends the check of the previous one.</summary>
    protected void RestartLongJumpCheck()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _jumpCheckCoroutine);
        _jumpCheckCoroutine = StartRoutine(CheckJumpDurationCoroutine());
    }

    System.Collections.IEnumerator CheckJumpDurationCoroutine()
    {
        float duration = 0f;
        while (true)
        {
            if (_condition.isJumpable) break;
            if (duration >= config.longJumpHalfDuration && _bodyRigidbody != null && _bodyRigidbody.Velocity.Y > 0f)
            {
                onLongJump.InvokeSafe(duration);
                break;
            }
            duration += Time.DeltaTime;
            yield return null;
        }
        _jumpCheckCoroutine = null;
    }

    /// <summary>Raises <see cref="onRidableSurface"/>; for the subclasses' ground contact.</summary>
    protected void InformOnRidableSurface(bool isOnSurface) => onRidableSurface.InvokeSafe(isOnSurface);

    void OnBubbleStateChange(bool isActive)
    {
        if (isActive) RestartEngine();
    }

    /// <summary>Fades the engine loop out; it is muted once silent.</summary>
    protected void StopEngineSound()
    {
        if (_engineLoopSource == null) return;
        TweenUtility.KillSafe(_engineLoopTween);
        _engineLoopTween = FadeEngineLoop(0f, audioPreset.engineStopDuration)
            .OnComplete(_muteEngineLoop);
    }

    void MuteEngineLoop()
    {
        if (_engineLoopSource != null) _engineLoopSource.Mute = true;
    }

    /// <summary>A fade of the engine loop's volume; the previous fade is the caller's to kill.</summary>
    protected Tween FadeEngineLoop(float volume, float duration)
    {
        if (_engineLoopSource == null) return Tween.None;
        return _engineLoopTween = Tweens.To(_engineLoopSource, static s => ((AudioSource)s).Volume, static (s, v) => ((AudioSource)s).Volume = v, volume, duration);
    }

    protected void KillEngineLoopFade() => TweenUtility.KillSafe(_engineLoopTween);

    static void SetLayer(Entity entity, int layer)
    {
        if (layer < 0) return;
        entity.Layer = layer;
    }

    static T ScriptableObjectDefaults<T>() where T : global::Engine.Resources.DataAsset => global::Engine.Resources.DataAsset.CreateInstance<T>();
}
