using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The NF boss: a creature that runs on the ground behind the car and attacks it. Its body is moved each frame
/// towards a destination set by its state (half a unit behind the car while it follows, the car itself while it
/// attacks, the middle of the screen while it shows itself on the first visit, just off the left edge while it falls
/// back or hides). Marks under the track make it jump or fall back; attack triggers make it scream and then attack,
/// with its damager and hit trigger on until it calms down. It hides for good when the car crashes or rolls back and
/// at the last distance marker. Every state assignment is told through <see cref="onStateChanged"/>.
/// </summary>
public partial class DezeravadController : Behaviour
{
    public const float kRunDelay = 5f;
    public const float kHideDuration = 3.5f;
    public const float kFastHideDuration = 0.25f;
    public const float kLeftOffset = -0.32f;
    public const float kMaxLeftOffset = -0.5f;
    public const float kRetreatedOffset = -0.05f;
    public const float kHiddenSpeedFloor = -0.05f;
    public const float kRayStart = 100f;
    public const float kRayLength = 200f;
    public const float kMatchDistance = 0.25f;
    public static readonly Vector3 kStartPosition = new(-1024f, -1024f, 0f);

    public static readonly int kIsWildHash = Animator.HashOf("IsWild");
    public static readonly int kIsScreamingHash = Animator.HashOf("IsScreaming");
    public static readonly int kSpeedHash = Animator.HashOf("Speed");

    static readonly RaycastHit[] _hits = new RaycastHit[32];

    /// <summary>How fast the creature may run while attacking (a share of the car's top speed) and for how long.</summary>
    [Serializable]
    public sealed class AttackData
    {
        public static AttackData DefaultNormal => new() { speedFactor = 0.98f, duration = 5f };
        public static AttackData DefaultAssisted => new() { speedFactor = 0.95f, duration = 4.2f };

        public float speedFactor;
        public float duration;
    }

    /// <summary>Keeps a routine waiting until the creature is ready to chase.</summary>
    public sealed class Wait : CustomWait
    {
        readonly DezeravadController _owner;

        public Wait(DezeravadController owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._isReady;
    }

    [Stored] Animator? _animator;
    [Stored] SurfaceContactReporter? _surfaceReporter;
    [Stored] DezeravadVehicleTrigger? _vehicleTrigger;
    [Stored] DezeravadVisionTrigger? _visionTrigger;
    [Stored] DezeravadDamager? _damager;
    [Stored] PhysicsBody? _body;
    [Stored] CircleCollider? _collider;
    [Stored] Transform? _rotationRoot;
    [Stored] Transform? _positionRoot;
    [Stored] float _attackScreamDuration = 1f;
    [Stored] float _calmDownScreamDuration = 1f;
    [Stored] float _introRevealDelay = 8f;
    [Stored] float _introRetreatDelay = 8f;
    [Stored] FloatRange _normalSpeedRange = new(-0.5f, 1f);
    [Stored] float _jumpVertSpeed = 2.5f;
    [Stored] float _speedSmooth = 0.32f;
    [Stored] float _exceptionalSpeed = 4f;
    [Stored] float _vehicleUnderrun = -0.5f;
    [Stored] float[] _attackProbabilities = Array.Empty<float>();
    [Stored] AttackData _attackNormal = AttackData.DefaultNormal;
    [Stored] AttackData _attackAssisted = AttackData.DefaultAssisted;
    [Stored] float _minAnimationSpeed = 1f;
    [Stored] float _normalSpeedFactor = 1f;
    [Stored] float _wildSpeedFactor = 1f;
    [Stored] float _cameraFollowerInfluence = 1f;
    [Stored] float _cameraFollowerDuration = 0.5f;

    RevuzeCameraAnchors? _cameraAnchors;
    RevuzeCameraFollower? _cameraFollower;
    BaseVehicleController? _vehicle;
    Transform? _vehicleTransform;
    ContactFilter _surfaceContactFilter;
    ContactFilter _triggerContactFilter;
    FloatRange _wildSpeedRange;
    FloatRange _hideSpeedRange;
    State _state = State.None;
    float _maxLeftEdge;
    float _destination;
    float _oldDestination;
    float _speedDamp;
    float _oldSpeed;
    int _surfaceContactCounter;
    int _currentAttackProbabilityIndex = -1;
    bool _isIntro;
    bool _isReady;
    bool _isMoving;
    bool _canJump;
    bool _isScreaming;
    bool _isAvoidingHill;
    float _avoidedHillEnd = float.NegativeInfinity;
    bool _isInited;
    [NonSerialized] Wait? _wait;
    Routine? _scheduledCalmDown;
    Routine? _attackRoutine;
    Routine? _shutup;
    TransformFollowerTarget? _followerTarget;
    Tween _followerInfluenceTween;
    float _hideFloorFrom;
    float _hideTweenTime;
    float _hideTweenDuration;
    Action<BaseSurface>? _onSurfaceEnter;
    Action<BaseSurface>? _onSurfaceExit;
    Action<VehicleState>? _onVehicleStateChanged;

    /// <summary>Raised on every state assignment, also when the new state equals the old one.</summary>
    public event Action<State, State>? onStateChanged;

    public Animator? animator { get => _animator; set => _animator = value; }
    public SurfaceContactReporter? surfaceReporter { get => _surfaceReporter; set => _surfaceReporter = value; }
    public DezeravadVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }
    public DezeravadVisionTrigger? visionTrigger { get => _visionTrigger; set => _visionTrigger = value; }
    public DezeravadDamager? damager { get => _damager; set => _damager = value; }
    public PhysicsBody? body { get => _body; set => _body = value; }
    public CircleCollider? bodyCollider { get => _collider; set => _collider = value; }
    public Transform? rotationRoot { get => _rotationRoot; set => _rotationRoot = value; }
    public Transform? positionRoot { get => _positionRoot; set => _positionRoot = value; }
    public float attackScreamDuration { get => _attackScreamDuration; set => _attackScreamDuration = value; }
    public float calmDownScreamDuration { get => _calmDownScreamDuration; set => _calmDownScreamDuration = value; }
    public float introRevealDelay { get => _introRevealDelay; set => _introRevealDelay = value; }
    public float introRetreatDelay { get => _introRetreatDelay; set => _introRetreatDelay = value; }
    public FloatRange normalSpeedRange { get => _normalSpeedRange; set => _normalSpeedRange = value; }
    public float[] attackProbabilities { get => _attackProbabilities; set => _attackProbabilities = value ?? Array.Empty<float>(); }
    public AttackData attackNormal { get => _attackNormal; set => _attackNormal = value; }
    public AttackData attackAssisted { get => _attackAssisted; set => _attackAssisted = value; }

    /// <summary>Made on first use, so a copy of a template never shares its template's wait.</summary>
    public CustomWait wait => _wait ??= new Wait(this);
    public bool isReady => _isReady;
    public bool isMoving => _isMoving;
    public bool isScreaming => _isScreaming;
    public bool isAvoidingHill => _isAvoidingHill;
    public int currentAttackProbabilityIndex => _currentAttackProbabilityIndex;
    public FloatRange hideSpeedRange => _hideSpeedRange;

    /// <summary>The entry of the probabilities at the current step; 0 outside the array.</summary>
    public float attackProbability =>
        _currentAttackProbabilityIndex >= 0 && _currentAttackProbabilityIndex < _attackProbabilities.Length
            ? _attackProbabilities[_currentAttackProbabilityIndex]
            : 0f;

    public FloatRange speedRange => _state switch
    {
        State.Hide => _hideSpeedRange,
        State.Retreated => FloatRange.zero,
        State.Attack => _wildSpeedRange,
        _ => _normalSpeedRange,
    };

    public State state
    {
        get => _state;
        set => SetState(value);
    }

    /// <summary>Stores the state, sets the camera weight and the animator, then tells listeners; ANY is never a state.</summary>
    public void SetState(State to)
    {
        if (to == State.ANY) throw new ArgumentException("ANY is a wildcard for listeners, never a state the boss can be in.", nameof(to));
        var from = _state;
        _state = to;
        UpdateFollowerInfluence(to);
        SetAnimatorBool(kIsWildHash, to == State.Attack);
        DelegateUtility.InvokeSafe(onStateChanged, from, to);
    }

    protected override void Awake()
    {
        if (_positionRoot && _collider) _positionRoot!.LocalPosition -= new Vector3(0f, _collider!.Radius, 0f);
        if (_body) _body!.Constraints = BodyConstraints.FreezeAll;
        _visionTrigger?.Init(OnDistanceMarker, OnAttackTrigger);
        _vehicleTrigger?.Init(OnVehicleHit);
        SetHitters(false);
        if (_attackProbabilities.Length > 0) _currentAttackProbabilityIndex = 0;
    }

    /// <summary>Called once by the race manager at the scene start: the chase starts five seconds later.</summary>
    public void Init(BaseVehicleController? vehicle, bool isIntro)
    {
        _isIntro = isIntro;
        var rig = BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        _cameraAnchors = rig ? rig!.anchors : null;
        _cameraFollower = rig ? rig!.follower : null;
        _vehicle = vehicle;
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
        _hideSpeedRange = _normalSpeedRange;
        Transform.Position = kStartPosition;
        if (_cameraFollower) _followerTarget = _cameraFollower!.AddTarget(Transform, Vector2.Zero);
        float maxSpeed = vehicle ? vehicle!.maxSpeed : 0f;
        _wildSpeedRange = new FloatRange(_normalSpeedRange.min, currentAttack.speedFactor * maxSpeed);
        _surfaceContactFilter = ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);
        _triggerContactFilter = ContactFilter.ForLayers(Layers.RaycastOnly.mask, includeTriggers: true);
        Subscribe();
        _isInited = true;
        Invoke(Run, kRunDelay);
    }

    AttackData currentAttack => AssistanceManager.I.isAssistanceRequired ? _attackAssisted : _attackNormal;

    void Subscribe()
    {
        if (_surfaceReporter)
        {
            _surfaceReporter!.onEnter += _onSurfaceEnter ??= OnSurfaceEnter;
            _surfaceReporter.onExit += _onSurfaceExit ??= OnSurfaceExit;
        }
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged ??= OnVehicleStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_surfaceReporter && _onSurfaceEnter != null)
        {
            _surfaceReporter!.onEnter -= _onSurfaceEnter;
            _surfaceReporter.onExit -= _onSurfaceExit;
        }
        if (_vehicle && _onVehicleStateChanged != null) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        TweenUtility.KillSafe(_followerInfluenceTween);
        base.OnDestroy();
    }

    /// <summary>The creature appears at the left edge, shows itself on the first visit, then chases.</summary>
    public void Run()
    {
        _isMoving = true;
        StartRoutine(BehaviourCoroutine());
    }

    IEnumerator BehaviourCoroutine()
    {
        Appear();
        if (_isIntro)
        {
            SetState(State.Reveal);
            yield return new WaitSeconds(_introRevealDelay);
            SetState(State.Retreat);
            yield return new WaitSeconds(_introRetreatDelay);
        }
        _isReady = true;
        SetState(State.Normal);
        while (true)
        {
            ReactToJumpMark(IsMarkUnder(Tags.Dezeravad_Jump, out _));
            bool isOnHill = IsMarkUnder(Tags.Dezeravad_Hill, out float hillEnd);
            ReactToHill(isOnHill, hillEnd);
            yield return null;
        }
    }

    void Appear()
    {
        var point = new Vector2(leftAnchorX + kLeftOffset, 0f);
        SampleSurface(ref point);
        float radius = _collider ? _collider!.Radius : 0f;
        Transform.Position = new Vector3(point.X, point.Y + radius + 0.01f, 0f);
        if (!_body) return;
        _body!.Velocity = Vector2.Zero;
        _body.AngularVelocity = 0f;
        _body.Constraints = BodyConstraints.None;
    }

    float leftAnchorX => _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Left].X : 0f;

    float centerAnchorX => _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Center].X : 0f;

    protected override void LateUpdate()
    {
        if (!_isMoving) return;
        float dt = Time.DeltaTime;
        UpdateRetreat(Transform.Position.X);
        UpdateDestination();
        if (dt > 0f) Move(dt);
        UpdateHideFloor(dt);
        UpdateAnimation();
    }

    /// <summary>A creature falling back stops falling back once it stands just off the screen's left edge.</summary>
    public void UpdateRetreat(float x)
    {
        if (_state == State.Retreat && x <= leftAnchorX + kRetreatedOffset) SetState(State.Retreated);
    }

    void UpdateDestination()
    {
        _oldDestination = _destination;
        switch (_state)
        {
            case State.Normal:
            case State.PreAttack:
            case State.CalmDownAfterHit:
            case State.CalmDownNoHit:
                if (_vehicleTransform) _destination = _vehicleTransform!.Position.X + _vehicleUnderrun;
                break;
            case State.Attack:
                if (_vehicleTransform) _destination = _vehicleTransform!.Position.X;
                break;
            case State.Reveal:
                _destination = centerAnchorX;
                break;
            case State.Retreat:
            case State.Hide:
                _destination = leftAnchorX + kLeftOffset;
                break;
        }
        _maxLeftEdge = leftAnchorX + kMaxLeftOffset;
    }

    void Move(float dt)
    {
        float x = Transform.Position.X;
        float v = (_destination - _oldDestination) / dt;
        float p = _destination + v * dt;
        float gap = p - x;
        float target = TargetSpeed(x, p, v, _maxLeftEdge, speedRange, _exceptionalSpeed);
        if (_state == State.Hide && gap >= 0f) StopMoving();
        float smoothTime = _speedSmooth * (1f - MathF.Min(MathF.Abs(4f * gap), 1f));
        float speed = VL.Math.MathExt.SmoothDamp(_oldSpeed, target, ref _speedDamp, smoothTime, float.PositiveInfinity, dt);
        _oldSpeed = speed;
        if (_body) _body!.Velocity = new Vector2(speed, _body.Velocity.Y);
        if (_rotationRoot) _rotationRoot!.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// Within a quarter unit of the predicted destination the creature matches its speed; further ahead it slows to the
    /// range's floor, further behind it speeds up to the ceiling; far off the screen's left edge it runs at the exceptional speed.
    /// </summary>
    public static float TargetSpeed(float x, float predicted, float destinationSpeed, float maxLeftEdge, FloatRange range, float exceptionalSpeed)
    {
        if (x < maxLeftEdge) return exceptionalSpeed;
        float gap = predicted - x;
        if (x > predicted) return Math.Clamp(Remap(gap, -kMatchDistance, 0f, range.min, destinationSpeed), MathF.Min(range.min, destinationSpeed),
            MathF.Max(range.min, destinationSpeed));
        return Math.Clamp(Remap(gap, 0f, kMatchDistance, destinationSpeed, range.max), MathF.Min(destinationSpeed, range.max),
            MathF.Max(destinationSpeed, range.max));
    }

    static float Remap(float value, float fromMin, float fromMax, float toMin, float toMax) =>
        toMin + (value - fromMin) / (fromMax - fromMin) * (toMax - toMin);

    void StopMoving()
    {
        _isMoving = false;
        if (_body) _body!.Constraints = BodyConstraints.FreezeAll;
        if (_animator) _animator!.Enabled = false;
    }

    void UpdateAnimation()
    {
        if (!_animator || !_animator!.Enabled || _animator.Controller == null) return;
        float factor = _state == State.Attack ? _wildSpeedFactor : _normalSpeedFactor;
        float speed = _surfaceContactCounter > 0 && _body ? MathF.Max(_minAnimationSpeed, factor * _body!.Velocity.X) : 0f;
        _animator.SetFloat(kSpeedHash, speed);
    }

    // ---- Marks and the ground ----

    bool SampleSurface(ref Vector2 point)
    {
        var origin = new Vector2(point.X, kRayStart);
        int count = PhysicsWorld.RaycastAll(origin, -Vector2.UnitY, kRayLength, _surfaceContactFilter, _hits);
        for (int i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Collider == null || !hit.Collider.CompareTag(Tags.Surface)) continue;
            point = hit.Point;
            return true;
        }
        return false;
    }

    /// <summary>Whether a mark of the tag lies under the creature, with the right end of the mark found.</summary>
    bool IsMarkUnder(string tag, out float markEnd)
    {
        markEnd = float.NegativeInfinity;
        if (!_isInited) return false;
        var origin = new Vector2(Transform.Position.X, kRayStart);
        int count = PhysicsWorld.RaycastAll(origin, -Vector2.UnitY, kRayLength, _triggerContactFilter, _hits);
        for (int i = 0; i < count; i++)
        {
            var collider = _hits[i].Collider;
            if (collider == null || !collider.CompareTag(tag)) continue;
            markEnd = collider.Bounds.max.X;
            return true;
        }
        return false;
    }

    void ReactToJumpMark(bool isOnJumpMark)
    {
        if (!_canJump || !isOnJumpMark || !_body) return;
        _body!.Velocity = new Vector2(_body.Velocity.X, 0f);
        _body.AddForce(new Vector2(0f, _body.Mass * _jumpVertSpeed), ForceMode.Impulse);
        _canJump = false;
    }

    /// <summary>
    /// A hill mark under the creature makes it fall back once; once it has left that hill behind (no mark under it and
    /// the hill's end, <paramref name="hillEnd"/>, behind it) it returns to the chase. Falling back ends an attack at once
    /// (damager and hit trigger off, no scream); a creature that already stands back (Retreated) is not sent back again,
    /// and one that fell back off the hill's near side waits there rather than running back onto it every other frame.
    /// </summary>
    public void ReactToHill(bool isOnHill, float hillEnd = float.NegativeInfinity)
    {
        if (_state == State.Hide) return;
        if (isOnHill && _state is not (State.Retreat or State.Retreated))
        {
            _isAvoidingHill = true;
            _avoidedHillEnd = hillEnd;
            StopAttack();
            SetState(State.Retreat);
        }
        else if (isOnHill && _isAvoidingHill) _avoidedHillEnd = MathF.Max(_avoidedHillEnd, hillEnd);
        if (_isAvoidingHill && !isOnHill && Transform.Position.X > _avoidedHillEnd)
        {
            _isAvoidingHill = false;
            SetState(State.Normal);
        }
    }

    void OnSurfaceEnter(BaseSurface surface)
    {
        _canJump = true;
        _surfaceContactCounter++;
    }

    void OnSurfaceExit(BaseSurface surface)
    {
        if (_surfaceContactCounter == 1) _canJump = false;
        if (_surfaceContactCounter > 0) _surfaceContactCounter--;
    }

    // ---- Attacks ----

    public void OnAttackTrigger(DezeravadAttackTrigger? trigger)
    {
        if (attackProbability > 0f) Attack();
    }

    /// <summary>Screams, then attacks; refused while attacking or hiding.</summary>
    public void Attack()
    {
        if (_state is State.Attack or State.Hide) return;
        SetState(State.PreAttack);
        Scream();
        _attackRoutine = StartRoutine(AttackCoroutine());
    }

    IEnumerator AttackCoroutine()
    {
        while (_isScreaming) yield return null;
        _attackRoutine = null;
        SetState(State.Attack);
        SetHitters(true);
        CoroutineUtility.StopCoroutineSafe(this, ref _scheduledCalmDown);
        _scheduledCalmDown = Invoke(ScheduledCalmDown, currentAttack.duration);
    }

    /// <summary>The car's body touched the creature during its attack.</summary>
    public void OnVehicleHit()
    {
        CalmDown(true);
        Scream();
    }

    /// <summary>The attack time ran out; only an attack still running calms down.</summary>
    public void ScheduledCalmDown()
    {
        _scheduledCalmDown = null;
        if (_state == State.Attack) CalmDown(false);
    }

    public void CalmDown(bool isHit)
    {
        SetState(isHit ? State.CalmDownAfterHit : State.CalmDownNoHit);
        SetHitters(false);
    }

    /// <summary>Ends a pending or running attack without a calm-down state: the hitters go off and no calm-down is left scheduled.</summary>
    void StopAttack()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _attackRoutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _scheduledCalmDown);
        SetHitters(false);
    }

    public bool areHittersOn => (_damager && _damager!.state) || (_vehicleTrigger && _vehicleTrigger!.state);

    void SetHitters(bool on)
    {
        if (_vehicleTrigger) _vehicleTrigger!.state = on;
        if (_damager) _damager!.state = on;
    }

    public void Scream()
    {
        if (_isScreaming) return;
        float duration = _state is State.PreAttack or State.Attack ? _attackScreamDuration : _calmDownScreamDuration;
        CoroutineUtility.StopCoroutineSafe(this, ref _shutup);
        _shutup = Invoke(Shutup, duration);
        SetAnimatorBool(kIsScreamingHash, true);
        _isScreaming = true;
    }

    public void Shutup()
    {
        _shutup = null;
        SetAnimatorBool(kIsScreamingHash, false);
        _isScreaming = false;
    }

    // ---- Markers, the car and hiding ----

    public void OnDistanceMarker(BaseDistanceMarker marker) => OnDistanceMarker(marker.index, marker.total);

    /// <summary>Each marker seen raises the attack step up to the last one; the last marker sends the creature away.</summary>
    public void OnDistanceMarker(int index, int total)
    {
        if (_currentAttackProbabilityIndex < _attackProbabilities.Length - 1) _currentAttackProbabilityIndex++;
        if (total == index + 1) HideSmoothly(kHideDuration);
    }

    public void OnVehicleStateChanged(VehicleState vehicleState)
    {
        if (vehicleState == VehicleState.Crashed) HideSmoothly(kHideDuration);
        else if (vehicleState == VehicleState.RolledBack) HideSmoothly(kFastHideDuration);
    }

    /// <summary>Falls behind for good: the floor of the hide speeds eases to just below zero over <paramref name="duration"/>.</summary>
    public void HideSmoothly(float duration)
    {
        StopAttack();
        SetState(State.Hide);
        _hideFloorFrom = _hideSpeedRange.min;
        _hideTweenTime = 0f;
        _hideTweenDuration = MathF.Max(duration, 0f);
        if (_hideTweenDuration == 0f) _hideSpeedRange.min = kHiddenSpeedFloor;
    }

    void UpdateHideFloor(float dt)
    {
        if (_hideTweenDuration <= 0f || _hideTweenTime >= _hideTweenDuration) return;
        _hideTweenTime = MathF.Min(_hideTweenTime + dt, _hideTweenDuration);
        float t = EaseFunctions.Evaluate(Tweens.DefaultEase, _hideTweenTime / _hideTweenDuration);
        _hideSpeedRange.min = _hideFloorFrom + (kHiddenSpeedFloor - _hideFloorFrom) * t;
    }

    void UpdateFollowerInfluence(State to)
    {
        if (_followerTarget == null) return;
        Vector2 influence;
        if (to is State.Normal or State.CalmDownAfterHit or State.CalmDownNoHit) influence = new Vector2(_cameraFollowerInfluence, 0f);
        else if (to is State.Attack or State.Retreat or State.Hide) influence = Vector2.Zero;
        else return;
        TweenUtility.KillSafe(_followerInfluenceTween);
        if (_cameraFollowerDuration <= 0f)
        {
            _followerTarget.influence = influence;
            return;
        }
        _followerInfluenceTween = Tweens.To(_followerTarget, s_getInfluence, s_setInfluence, influence, _cameraFollowerDuration);
    }

    // The influence fade's accessors, shared, so a change of state makes no closures.
    static readonly Func<object, Vector2> s_getInfluence = static o => ((BaseFollowerTarget)o).influence;
    static readonly Action<object, Vector2> s_setInfluence = static (o, v) => ((BaseFollowerTarget)o).influence = v;

    void SetAnimatorBool(int hash, bool value)
    {
        if (_animator && _animator!.Controller != null) _animator.SetBool(hash, value);
    }
}
