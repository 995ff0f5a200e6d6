using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

/// <summary>
/// The KC giant: it walks after the car along the ground and attacks with three tongues. Each frame it picks a
/// destination by its state (half a unit behind the heroine while it follows, four units behind the left edge of the
/// view while it is cunning, stops or leaves) and steers its speed toward it. Attacks start at the attack triggers the
/// race's obstacle generator places, and only while the giant is in <see cref="State.Normal"/>.
/// </summary>
public class GiantBoss : Behaviour
{
    public enum State { Normal = 0, Cunning = 1, Approaching = 2, Stopping = 3, Stopped = 4, Leaving = 5 }

    public const State kStartState = State.Approaching;
    public const float kClearTrackOffset = 0.5f;
    public const float kTongueShowDuration = 0.4f;
    public static readonly FloatRange kShakeFactorRange = new(0f, 1f);
    public static readonly int kWalkSpeedHash = Animator.HashOf("WalkSpeed");
    public static readonly int kIsCunningHash = Animator.HashOf("IsCunning");
    public static readonly int kIsHeadTurnedHash = Animator.HashOf("IsHeadTurned");
    public static readonly int kIsTongueShownHash = Animator.HashOf("IsTongueShown");
    public static readonly int kStopHash = Animator.HashOf("Stop");

    /// <summary>Keeps a routine waiting until the giant has reached its destination.</summary>
    public sealed class DestinationWait : CustomWait
    {
        readonly GiantBoss _owner;

        public DestinationWait(GiantBoss owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._isDestinationReached;
    }

    [Stored] Animator? _animator;
    [Stored] GiantBaseTongue? _pierceTongue;
    [Stored] GiantBaseTongue? _spankTongue;
    [Stored] GiantBaseTongue? _crawlTongue;
    [Stored] float _heightSmooth = 0.8f;
    [Stored] float _speedSmooth = 0.32f;
    [Stored] float _filteredDistanceSmoothing = 0.9f;
    [Stored] float _distanceThreshold = 0.25f;
    [Stored] float _locationPointThreshold = 0.2f;
    [Stored] float _stoppingDuration = 1f;
    [Stored] float _cunningDelay = 1f;
    [Stored] float _stepEffectFadeOutDuration = 2f;
    [Stored] float _vehicleOffset = -0.5f;
    [Stored] float _edgeOffset = -4f;
    [Stored] float _revealIntroOffset = -8f;
    [Stored] float _revealUsualOffset = 4f;
    [Stored] FloatRange _normalSpeedRange = new(-0.8f, 1.25f);
    [Stored] FloatRange _approachingSpeedRange = new(1f, 1.5f);
    [Stored] FloatRange _cunningSpeedRange = new(-0.5f, 1f);
    [Stored] FloatRange _stoppedSpeedRange = new(-0.5f, 1.2f);
    [Stored] FloatRange _walkSpeedRange = new(0.5f, 1.5f);
    [Stored] FloatRange _walkSpeedBaseRange = new(0.5f, 2.5f);
    [Stored] Vector2 _shakeMaxForce = new(0.01f, 0.04f);
    [Stored] int _shakeAmount = 5;
    [Stored] float _shakeDuration = 0.25f;
    [Stored] FloatRange _shakeDistanceRange = new(8f, 2f);
    [Stored] float _shakeEndFactor = 0.25f;
    [Stored] float _stepInterval = 0.6f;

    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] Transform? _targetTransform;
    [NonSerialized] RevuzeCamera? _camera;
    [NonSerialized] ObstacleGenerator? _obstacleGenerator;
    [NonSerialized] Action<VehicleState>? _onVehicleStateChanged;
    [NonSerialized] Action<GiantBaseTongue.Type>? _onTrigger;
    [NonSerialized] Action? _onAttackRelease;
    [NonSerialized] readonly DestinationWait _destinationWait;
    [NonSerialized] Tween _stepEffectsTween;
    // An attack's run is kept and launched again for the next attack. Two are made, as an attack may start while the
    // last one still runs; the later one is the one that counts as the giant's attack.
    [NonSerialized] readonly AttackRun[] _attackRuns;
    [NonSerialized] AttackRun? _attackRoutine;
    // The attack's log lines are written into this buffer, so logging them mid-race makes no string.
    [NonSerialized] readonly LogLine _logLine = new();
    [NonSerialized] bool _isSubscribed;
    bool _isMoving;
    State _state = kStartState;
    State _prevState = kStartState;
    bool _isTongueShown;
    bool _isDestinationReached;
    float _destination;
    float _prevSpeed;
    float _speedDamp;
    float _baseSpeed;
    float _speedFactor = 1f;
    float _prevDistance;
    float _filteredDistance;
    float _shakeFactor = 1f;
    float _stepTime;

    public event Action? onMiss;

    public event Action? onTongue;

    public event Action? onCunning;

    public GiantBoss()
    {
        _destinationWait = new DestinationWait(this);
        _attackRuns = new[] { new AttackRun(this), new AttackRun(this) };
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public GiantBaseTongue? pierceTongue { get => _pierceTongue; set => _pierceTongue = value; }
    public GiantBaseTongue? spankTongue { get => _spankTongue; set => _spankTongue = value; }
    public GiantBaseTongue? crawlTongue { get => _crawlTongue; set => _crawlTongue = value; }

    public DestinationWait destinationWait => _destinationWait;
    public bool isMoving => _isMoving;
    public bool isTongueShown => _isTongueShown;
    public bool isDestinationReached => _isDestinationReached;
    public bool isAttacking => _attackRoutine != null && _attackRoutine.IsRunning;
    public float speed => _prevSpeed;
    public float speedFactor => _speedFactor;
    public float shakeFactor => _shakeFactor;
    public float destination => _destination;

    /// <summary>The speed the giant's multipliers scale: the car's normal speed, or a test's own.</summary>
    public float baseSpeed { get => _baseSpeed; set => _baseSpeed = value; }

    public State state
    {
        get => _state;
        set
        {
            _state = value;
            SetAnimatorBool(kIsHeadTurnedHash, value == State.Approaching);
            if (_state == _prevState) return;
            _prevState = _state;
            _isDestinationReached = false;
        }
    }

    /// <summary>The speed multiplier range of the current state.</summary>
    public FloatRange speedRange => _state switch
    {
        State.Cunning => _cunningSpeedRange,
        State.Approaching => _approachingSpeedRange,
        State.Stopped => _stoppedSpeedRange,
        _ => _normalSpeedRange,
    };

    /// <summary>
    /// The multiplier of the base speed at signed distance <paramref name="d"/> to the destination: from 1 on the destination up
    /// to the range's maximum a threshold behind it, down to the range's minimum a threshold ahead of it.
    /// </summary>
    public static float SpeedMultiplier(float d, FloatRange range, float threshold) => d >= 0f
        ? MathExt.LerpClamp(d, 0f, threshold, 1f, range.max)
        : MathExt.LerpClamp(d, -threshold, 0f, range.min, 1f);

    /// <summary>Step shake strength at a camera-to-giant distance: none at the range's start, full at its end.</summary>
    public static float StepShakeStrength(float distance, FloatRange distanceRange) =>
        MathExt.LerpClamp(distance, distanceRange.min, distanceRange.max, kShakeFactorRange.min, kShakeFactorRange.max);

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _targetTransform = vehicle ? (vehicle!.ruzDriver ? vehicle.ruzDriver!.Transform : vehicle.Transform) : null;
        _baseSpeed = vehicle ? vehicle!.normalSpeed : _baseSpeed;
        var race = BaseRaceManager.I;
        _camera = race ? race!.camera : null;
        _obstacleGenerator = race && race!.worldBuilder ? race.worldBuilder!.obstacleGenerator : null;
        _onAttackRelease ??= OnAttackRelease;
        InitTongue(_pierceTongue);
        InitTongue(_spankTongue);
        InitTongue(_crawlTongue);
        if (_isSubscribed) return;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged ??= OnVehicleStateChanged;
        GiantBossAttackTrigger.onTrigger += _onTrigger ??= OnTrigger;
        _isSubscribed = true;
    }

    // A tongue is placed on the ground in world space, so it leaves the giant's own hierarchy and never walks with it.
    void InitTongue(GiantBaseTongue? tongue)
    {
        if (!tongue) return;
        if (tongue!.Transform.Parent == Transform) tongue.Transform.SetParent(Transform.Parent, true);
        tongue.Init(_onAttackRelease!);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_stepEffectsTween);
        if (_isSubscribed)
        {
            if (_vehicle && _onVehicleStateChanged != null) _vehicle!.onStateChanged -= _onVehicleStateChanged;
            GiantBossAttackTrigger.onTrigger -= _onTrigger;
            _isSubscribed = false;
        }
        base.OnDestroy();
    }

    // ---- Reveals, leaving, stopping ----

    public void RevealBehind()
    {
        var left = Anchor(RevuzeCamera.Anchor.Left);
        Transform.Position = new Vector3(left.X + _revealIntroOffset, left.Y, Transform.Position.Z);
        StartMoving();
    }

    public void RevealClose()
    {
        FadeOutStepEffects(true);
        var target = _targetTransform != null ? _targetTransform.Position : Transform.Position;
        Transform.Position = new Vector3(target.X + _revealUsualOffset, target.Y, target.Z);
        StartMoving();
    }

    void StartMoving()
    {
        state = State.Approaching;
        _filteredDistance = _prevDistance = 0f;
        _isMoving = true;
    }

    /// <summary>
    /// Sends the giant away and cancels its tongues. The attack under way is stopped too: its end would set the giant
    /// approaching again and bring it back after the race is won.
    /// </summary>
    public void Leave()
    {
        if (isAttacking) LogAttackEnd();
        _attackRoutine?.Stop();
        _attackRoutine = null;
        SetAnimatorBool(kIsCunningHash, false);
        state = State.Leaving;
        _pierceTongue?.Cancel();
        _spankTongue?.Cancel();
        _crawlTongue?.Cancel();
    }

    public void FadeOutStepEffects(bool instant)
    {
        TweenUtility.KillSafe(_stepEffectsTween);
        if (instant || _stepEffectFadeOutDuration <= 0f)
        {
            _shakeFactor = _shakeEndFactor;
            return;
        }
        _stepEffectsTween = Tweens.To(this, static o => ((GiantBoss)o)._shakeFactor, static (o, v) => ((GiantBoss)o)._shakeFactor = v, _shakeEndFactor,
            _stepEffectFadeOutDuration);
    }

    public void OnFail() => StartRoutine(StoppingCoroutine());

    void OnVehicleStateChanged(VehicleState to)
    {
        if (to is VehicleState.AlmostStuck or VehicleState.Crashed) OnFail();
    }

    IEnumerator StoppingCoroutine()
    {
        // Written into the field: the head stays as it is, and the next update clears the reached flag.
        _state = State.Stopping;
        float from = _speedFactor;
        float elapsed = 0f;
        while (_speedFactor > 0.5f)
        {
            elapsed += Time.DeltaTime;
            float t = _stoppingDuration > 0f ? MathF.Min(elapsed / _stoppingDuration, 1f) : 1f;
            _speedFactor = from * (1f - EaseFunctions.Evaluate(Ease.InCubic, t));
            if (_speedFactor > 0.5f) yield return null;
        }
        SetAnimatorTrigger(kStopHash);
        while (elapsed < _stoppingDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            _speedFactor = from * (1f - EaseFunctions.Evaluate(Ease.InCubic, MathF.Min(elapsed / _stoppingDuration, 1f)));
        }
        _speedFactor = 0f;
    }

    public void OnDestinationReach()
    {
        _isDestinationReached = true;
        if (_state == State.Approaching) state = State.Normal;
    }

    // ---- Movement ----

    protected override void LateUpdate()
    {
        if (!_isMoving) return;
        float dt = Time.DeltaTime;
        UpdateDestination();
        if (_state != _prevState)
        {
            _prevState = _state;
            _isDestinationReached = false;
        }
        if (dt > 0f && _state != State.Stopped) Move(dt);
        UpdateLocation();
        SetAnimatorFloat(kWalkSpeedHash, MathExt.LerpClamp(_prevSpeed, _walkSpeedBaseRange, _walkSpeedRange));
        UpdateSteps(dt);
    }

    void UpdateDestination()
    {
        switch (_state)
        {
            case State.Normal:
            case State.Approaching:
                if (_targetTransform != null) _destination = _targetTransform.Position.X + _vehicleOffset;
                break;
            case State.Cunning:
            case State.Stopping:
            case State.Leaving:
                _destination = Anchor(RevuzeCamera.Anchor.Left).X + _edgeOffset;
                break;
        }
    }

    void Move(float dt)
    {
        var position = Transform.Position;
        float d = _destination - position.X;
        _prevDistance = _filteredDistance;
        _filteredDistance = d + (_filteredDistance - d) * Math.Clamp(_filteredDistanceSmoothing, 0f, 1f);
        float threshold = _distanceThreshold;
        float target = SpeedMultiplier(d, MoveRange(d), threshold) * _baseSpeed * _speedFactor;
        float smoothTime = _speedSmooth * (1f - MathF.Min(MathF.Abs(d) / threshold, 1f));
        _prevSpeed = smoothTime > 0f ? MathExt.SmoothDamp(_prevSpeed, target, ref _speedDamp, smoothTime, float.PositiveInfinity, dt) : target;
        if (smoothTime <= 0f) _speedDamp = 0f;
        float x = position.X + _prevSpeed * dt;
        var ground = new Vector2(x, position.Y);
        float y = SurfaceHelper.Sample(ref ground, true) ? ground.Y + (position.Y - ground.Y) * Math.Clamp(_heightSmooth, 0f, 1f) : position.Y;
        Transform.Position = new Vector3(x, y, position.Z);
    }

    // The approach range never goes below the car's speed, so a giant revealed ahead of the heroine would walk beside her for good
    // and never attack: ahead of its destination an approaching giant falls back as in its normal walk.
    FloatRange MoveRange(float d)
    {
        var range = speedRange;
        return _state == State.Approaching && d < 0f ? new FloatRange(MathF.Min(range.min, _normalSpeedRange.min), range.max) : range;
    }

    void UpdateLocation()
    {
        float f = _filteredDistance, p = _prevDistance, limit = _locationPointThreshold;
        if (_isDestinationReached)
        {
            if (MathF.Abs(f) > limit) _isDestinationReached = false;
            return;
        }
        if ((f > 0f && (p < 0f || f <= limit)) || (f < 0f && (p > 0f || f >= -limit))) OnDestinationReach();
    }

    // The walk's steps: the animation's event when the giant has one, else a fixed beat while it walks.
    void UpdateSteps(float dt)
    {
        if (_animator && _animator!.HasController) return;
        if (MathF.Abs(_prevSpeed) < 0.05f) return;
        _stepTime += dt;
        if (_stepTime < _stepInterval) return;
        _stepTime = 0f;
        AnimEvent_OnStep();
    }

    public void AnimEvent_OnStep()
    {
        var shaker = _camera ? _camera!.shaker : null;
        if (!shaker) return;
        float k = StepShakeStrength(MathF.Abs(_camera!.Transform.Position.X - Transform.Position.X), _shakeDistanceRange);
        var force = k * _shakeFactor * _shakeMaxForce;
        if (force.X <= 0f && force.Y <= 0f) return;
        shaker!.Shake(force, _shakeAmount, _shakeDuration, 15f, 0f, false, false);
    }

    Vector3 Anchor(RevuzeCamera.Anchor anchor)
    {
        var anchors = _camera ? _camera!.anchors : null;
        return anchors ? anchors![anchor] : Transform.Position;
    }

    // ---- Attacks ----

    void OnTrigger(GiantBaseTongue.Type type)
    {
        if (_state != State.Normal) return;
        Log.Info(_logLine.Clear().Append("The giant attacks with its ").Append(TypeName(type)).Append(" tongue ")
            .Append(Time.ScaledTime, "0.00").Append(" s into the game."));
        switch (type)
        {
            case GiantBaseTongue.Type.Pierce:
                if (_pierceTongue) StartAttack(_pierceTongue!, cunning: false);
                break;
            case GiantBaseTongue.Type.Spank:
                if (_spankTongue) StartAttack(_spankTongue!, cunning: true);
                break;
            case GiantBaseTongue.Type.Crawl:
                if (_crawlTongue) StartAttack(_crawlTongue!, cunning: true);
                break;
        }
    }

    /// <summary>Starts the attack of a tongue as if the car had met its trigger.</summary>
    public void Attack(GiantBaseTongue.Type type) => OnTrigger(type);

    void ClearTrack()
    {
        float moment = Anchor(RevuzeCamera.Anchor.Right).X + kClearTrackOffset;
        BaseObstacle.CancelAllAfter(moment, true);
        if (_obstacleGenerator) _obstacleGenerator!.Enabled = false;
    }

    void OnAttackRelease()
    {
        if (_obstacleGenerator) _obstacleGenerator!.Enabled = true;
    }

    void StartAttack(GiantBaseTongue tongue, bool cunning)
    {
        AttackRun? run = null;
        for (int i = 0; i < _attackRuns.Length && run == null; i++)
            if (!_attackRuns[i].IsRunning) run = _attackRuns[i];
        // Both runs busy: a third attack at once is rare enough to make its own run.
        run ??= new AttackRun(this);
        _attackRoutine = run;
        run.Start(tongue, cunning);
        // A giant whose entity is inactive starts no attack.
        if (!run.hasStepped) _attackRoutine = null;
    }

    /// <summary>
    /// One attack. The stab: the track is cleared, the tongue is shown (a short beat), the pierce tongue waits its delay,
    /// attacks, and the run waits for its end. The cunning attack: the track is cleared, the giant turns cunning after its
    /// delay, attacks once it has reached its place, waits for the tongue's end and approaches again. A miss is told at
    /// the end of either.
    /// </summary>
    sealed class AttackRun : ReusableRoutine
    {
        readonly GiantBoss _owner;
        readonly WaitSeconds _cunningWait = new(0f);
        GiantBaseTongue? _tongue;
        bool _isCunning;
        int _phase;
        float _elapsed;
        bool _hasStepped;

        public AttackRun(GiantBoss owner) : base(owner) => _owner = owner;

        public bool hasStepped => _hasStepped;

        public void Start(GiantBaseTongue tongue, bool cunning)
        {
            Stop();
            _tongue = tongue;
            _isCunning = cunning;
            _phase = 0;
            _elapsed = 0f;
            _hasStepped = false;
            Launch();
        }

        protected override bool Step()
        {
            _hasStepped = true;
            return _isCunning ? StepCunning() : StepPierce();
        }

        bool StepPierce()
        {
            var o = _owner;
            var tongue = _tongue!;
            switch (_phase)
            {
                case 0:
                    o.ClearTrack();
                    o.onTongue.InvokeSafe();
                    o.SetAnimatorBool(kIsTongueShownHash, true);
                    _elapsed = 0f;
                    _phase = 1;
                    Current = null;
                    return true;
                case 1:
                    // The tongue is out once the animator has shown it; a giant without an animator shows it in a short beat.
                    _elapsed += Time.DeltaTime;
                    if (_elapsed < kTongueShowDuration)
                    {
                        Current = null;
                        return true;
                    }
                    o._isTongueShown = true;
                    _phase = 2;
                    if (tongue is GiantPierceTongue pierce)
                    {
                        Current = pierce.attackWait;
                        return true;
                    }
                    goto case 2;
                case 2:
                    tongue.Attack();
                    _phase = 3;
                    Current = tongue.wait;
                    return true;
                default:
                    o.LogAttackEnd();
                    o._isTongueShown = false;
                    o.SetAnimatorBool(kIsTongueShownHash, false);
                    if (tongue.hasMissed) o.onMiss.InvokeSafe();
                    return false;
            }
        }

        bool StepCunning()
        {
            var o = _owner;
            var tongue = _tongue!;
            switch (_phase)
            {
                case 0:
                    o.ClearTrack();
                    o.onCunning.InvokeSafe();
                    o.SetAnimatorBool(kIsCunningHash, true);
                    _cunningWait.Seconds = o._cunningDelay;
                    _phase = 1;
                    Current = _cunningWait;
                    return true;
                case 1:
                    o.state = State.Cunning;
                    _phase = 2;
                    goto case 2;
                case 2:
                    if (!o._isDestinationReached)
                    {
                        Current = null;
                        return true;
                    }
                    tongue.Attack();
                    _phase = 3;
                    Current = tongue.wait;
                    return true;
                default:
                    o.LogAttackEnd();
                    o.state = State.Approaching;
                    o.SetAnimatorBool(kIsCunningHash, false);
                    if (tongue.hasMissed) o.onMiss.InvokeSafe();
                    return false;
            }
        }

        protected override void OnEnded() => _tongue = null;
    }

    void LogAttackEnd() => Log.Info(_logLine.Clear().Append("The giant's attack ends ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));

    static string TypeName(GiantBaseTongue.Type type) => type switch
    {
        GiantBaseTongue.Type.Pierce => nameof(GiantBaseTongue.Type.Pierce),
        GiantBaseTongue.Type.Spank => nameof(GiantBaseTongue.Type.Spank),
        GiantBaseTongue.Type.Crawl => nameof(GiantBaseTongue.Type.Crawl),
        _ => "unknown",
    };

    public void InformMiss() => onMiss.InvokeSafe();

    public void InformTongue() => onTongue.InvokeSafe();

    public void InformCunning() => onCunning.InvokeSafe();

    void SetAnimatorBool(int hash, bool value)
    {
        if (_animator && _animator!.HasController) _animator.SetBool(hash, value);
    }

    void SetAnimatorFloat(int hash, float value)
    {
        if (_animator && _animator!.HasController) _animator.SetFloat(hash, value);
    }

    void SetAnimatorTrigger(int hash)
    {
        if (_animator && _animator!.HasController) _animator.SetTrigger(hash);
    }
}
