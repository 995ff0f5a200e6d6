using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace Obstacles.BigGoatInternal;

/// <summary>
/// The big goat itself: woken, it leaps onto the road and runs its charges at the car; a strike on the car's body, the
/// bumper or the goat pet knocks it up into a salto. Its animations call back its entries; a goat without an animator
/// graph (a placeholder look) runs the same sequence straight from code.
/// </summary>
public class BigGoatController : Behaviour, IAnimatorStateEnterSubscriber, ICollisionHandler
{
    public enum Phase { None = 0, RunAhead = 1, RamFront = 2, RamBack = 3, RunAway = 4 }

    public enum AttackType { Normal = 0, Delayed = 1 }

    public enum HitType { Unsafe = 0, Safe = 1, None = 2 }

    public static readonly int kDefaultStateHash = Animator.HashOf("DefaultState");
    public static readonly int kAwakeTriggerHash = Animator.HashOf("Awake");
    public static readonly int kTurnTriggerHash = Animator.HashOf("Turn");
    public static readonly int kJumpTriggerHash = Animator.HashOf("Jump");
    public static readonly int kLandTriggerHash = Animator.HashOf("Land");
    public static readonly int kSaltoTriggerHash = Animator.HashOf("Salto");

    /// <summary>The leap's length when no animation gives it.</summary>
    public const float kDefaultJumpDuration = 0.6f;

    [Stored] Animator? _animator;
    [Stored] ParticleSystem? _hitParticles;
    [Stored] PhysicsBody? _body;
    [Stored] CircleCollider? _collider;
    [Stored] BigGoatDamagerTrigger? _vehicleTrigger;
    [Stored] Transform? _positionRoot;
    [Stored] Transform? _rotationRoot;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [Stored] BigGoatObstaclePreset? _preset;
    [Stored] AudioSource? _stepAudio;
    [Stored] AudioSource? _attackAudio;
    [Stored] AudioSource? _jumpAudioSource;
    [Stored] AudioSource? _hitAudioSource;

    BaseVehicleController? _vehicle;
    Phase _currentPhase;
    AttackType _currentAttackType;
    Transform? _targetParent;
    Transform? _originalParent;
    // The current run and a delayed leap are stepped in the goat's own update (a routine per run allocates).
    bool _running;
    float _runSpeed, _runDuration, _runElapsed;
    Action? _runThen;
    int _runFrame = -1;
    bool _jumpWaiting;
    float _jumpDelayLeft;
    Tween _jumpTween;
    Action? _onVehicleDamage;
    float _vehicleNormalSpeed = 1f, _vehicleBoosterSpeed = 2f;
    bool _isFlying;
    readonly Action _onJumpStart, _onJumpComplete, _attack;

    public BigGoatController()
    {
        _onJumpStart = OnJumpStart;
        _onJumpComplete = Land;
        _attack = Attack;
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public ParticleSystem? hitParticles { get => _hitParticles; set => _hitParticles = value; }
    public PhysicsBody? body { get => _body; set => _body = value; }
    public CircleCollider? circle { get => _collider; set => _collider = value; }
    public BigGoatDamagerTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }
    public Transform? positionRoot { get => _positionRoot; set => _positionRoot = value; }
    public Transform? rotationRoot { get => _rotationRoot; set => _rotationRoot = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }
    public BigGoatObstaclePreset preset { get => _preset ??= new BigGoatObstaclePreset(); set => _preset = value; }
    public AudioSource? stepAudio { get => _stepAudio; set => _stepAudio = value; }
    public AudioSource? attackAudio { get => _attackAudio; set => _attackAudio = value; }
    public AudioSource? jumpAudio { get => _jumpAudioSource; set => _jumpAudioSource = value; }
    public AudioSource? hitAudio { get => _hitAudioSource; set => _hitAudioSource = value; }

    public Phase currentPhase => _currentPhase;
    public AttackType currentAttackType => _currentAttackType;
    public bool isFlying => _isFlying;
    public bool isRunning => _running;
    /// <summary>The delayed attack waits for its leap.</summary>
    public bool isWaitingToJump => _jumpWaiting;
    public float radius => _collider != null ? _collider.Radius : 0f;

    /// <summary>Set up once by the obstacle: where the goat runs once it has leapt down, and what a strike on the car does.</summary>
    public void Init(Transform? targetParent, Action onVehicleDamage, BaseVehicleController? vehicle)
    {
        _originalParent = Transform.Parent;
        _targetParent = targetParent;
        _onVehicleDamage = onVehicleDamage;
        if (_vehicleTrigger != null)
        {
            _vehicleTrigger.onTrigger = OnStrike;
            _vehicleTrigger.state = false;
            _vehicleTrigger.Entity.Tag = Tags.Damager;
        }
        _vehicle = vehicle;
        if (vehicle != null) (_vehicleNormalSpeed, _vehicleBoosterSpeed) = (vehicle.config.normalSpeed, vehicle.config.boosterSpeed);
        if (_positionRoot != null) _positionRoot.LocalPosition = new Vector3(0f, -radius, 0f);
        if (_body != null) _body.Simulated = false;
    }

    public void Restore()
    {
        StopRun();
        _jumpWaiting = false;
        TweenUtility.KillSafe(_jumpTween);
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        _animator?.Play(kDefaultStateHash, -1, 0f);
        if (_body != null) _body.FreezeRotation = false;
        if (_originalParent != null) Transform.SetParent(_originalParent, false);
        if (_rotationRoot != null) _rotationRoot.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        _isFlying = false;
        _currentPhase = Phase.None;
    }

    public void WakeUp()
    {
        if (!Trigger(kAwakeTriggerHash)) AnimEvent_Awake();
    }

    /// <summary>The wake animation is over: the attack is chosen and the leap follows, at once or after the delay.</summary>
    public void AnimEvent_Awake()
    {
        var p = preset;
        bool boosted = false;
        if (_vehicle != null)
        {
            float ratio = Math.Clamp(p.vehicleBoosteredRatio, 0f, 1f);
            boosted = _vehicle.targetSpeed > _vehicle.normalSpeed + ratio * (_vehicle.maxSpeed - _vehicle.normalSpeed);
        }
        _currentAttackType = boosted || !p.isDelayedAttack ? AttackType.Normal : AttackType.Delayed;
        if (_currentAttackType == AttackType.Normal) Jump();
        else JumpLater(p.delayedAttack.jumpDelay);
    }

    void JumpLater(float delay)
    {
        _jumpWaiting = false;
        if (delay <= 0f)
        {
            Jump();
            return;
        }
        _jumpWaiting = true;
        _jumpDelayLeft = delay;
    }

    protected override void Update()
    {
        if (_jumpWaiting)
        {
            _jumpDelayLeft -= Time.DeltaTime;
            if (_jumpDelayLeft <= 0f)
            {
                _jumpWaiting = false;
                Jump();
            }
        }
        if (_running) StepRun();
    }

    public void Jump()
    {
        if (!Trigger(kJumpTriggerHash)) AnimEvent_JumpStart();
    }

    /// <summary>The leap: a jump tween to the ground the jump width ahead; the goat joins the road's parent as it starts.</summary>
    public void AnimEvent_JumpStart()
    {
        var p = preset;
        float duration = _animator != null && _animator.HasController ? _animator.GetCurrentStateInfo(0).Length : kDefaultJumpDuration;
        if (duration <= 0f) duration = kDefaultJumpDuration;
        _jumpAudioSource?.Play();
        var target = new Vector2(Transform.Position.X + p.jumpWidth, Transform.Position.Y);
        SurfaceHelper.Sample(ref target);
        var end = new Vector3(target.X, target.Y + radius, 0f);
        TweenUtility.KillSafe(_jumpTween);
        _jumpTween = Transform.TweenJump(end, p.jumpHeight, 1, duration).OnStart(_onJumpStart).OnComplete(_onJumpComplete);
        if (p.jumpCurve != null) _jumpTween.SetEase(p.jumpCurve);
    }

    void OnJumpStart()
    {
        if (_targetParent != null) Transform.SetParent(_targetParent, true);
    }

    public void Land()
    {
        if (!Trigger(kLandTriggerHash)) AnimEvent_JumpFinish();
    }

    /// <summary>Down on the road: the goat charges ahead first, or straight back at a car already past it.</summary>
    public void AnimEvent_JumpFinish()
    {
        if (_vehicle != null && _vehicle.Transform.Position.X <= Transform.Position.X) _currentPhase = Phase.RunAhead;
        else
        {
            _currentPhase = Phase.RamBack;
            _attackAudio?.Play();
        }
        if (_vehicleTrigger != null) _vehicleTrigger.state = true;
        Attack();
    }

    public void AnimEvent_Step() => _stepAudio?.Play();

    /// <summary>
    /// Runs the current phase and moves on to the next. The phase moves on before the run starts, so a run whose time is
    /// already up, ending as it starts, goes on to the next phase rather than running the same one again.
    /// </summary>
    public void Attack()
    {
        var p = preset;
        var n = p.normalAttack;
        var d = p.delayedAttack;
        bool normal = _currentAttackType == AttackType.Normal;
        var phase = _currentPhase;
        float speed, duration;
        Action? then = _turn ??= Turn;
        switch (phase)
        {
            case Phase.RunAhead:
                (speed, duration) = (n.runAheadSpeed, n.runAheadDurationRange.Random());
                break;
            case Phase.RamFront:
                (speed, duration) = (-n.ramFrontSpeed, n.ramFrontDuration);
                break;
            case Phase.RamBack:
                (speed, duration) = (normal ? n.ramBackSpeed : d.ramBackSpeed, normal ? n.ramBackDuration : d.ramBackDuration);
                break;
            case Phase.RunAway:
                (speed, duration) = (-(normal ? n.runAwaySpeed : d.runAwaySpeed), normal ? n.runAwayDuration : d.runAwayDuration);
                then = null;
                break;
            default:
                return;
        }
        _currentPhase = phase == Phase.RunAway ? Phase.None : phase + 1;
        Run(speed, duration, then);
    }

    Action? _turn;

    public void Turn()
    {
        _attackAudio?.Play();
        if (!Trigger(kTurnTriggerHash)) Attack();
    }

    void Run(float normalizedSpeed, float duration, Action? then)
    {
        StopRun();
        float sign = normalizedSpeed < 0f ? -1f : 1f;
        float speed = sign * BigGoatObstaclePreset.Speed(MathF.Abs(normalizedSpeed), _vehicleNormalSpeed, _vehicleBoosterSpeed);
        _running = true;
        _runSpeed = speed;
        _runDuration = duration;
        _runElapsed = 0f;
        _runThen = then;
        _runFrame = -1;
        if (_body != null) _body.Simulated = true;
        StepRun();
    }

    /// <summary>
    /// One frame of the run, at most one a frame (the run's first step is taken as it starts); once its time is up the
    /// run ends and what follows it is called.
    /// </summary>
    void StepRun()
    {
        int frame = Time.FrameCount;
        if (frame == _runFrame) return;
        _runFrame = frame;
        if (_runElapsed < _runDuration)
        {
            float dt = Time.DeltaTime;
            _runElapsed += dt;
            if (_body != null) _body.Velocity = new Vector2(_runSpeed, _body.Velocity.Y);
            else Transform.Position += new Vector3(_runSpeed * dt, 0f, 0f);
            if (_rotationRoot != null) _rotationRoot.Rotation = Quaternion.Identity;
            return;
        }
        var then = _runThen;
        _running = false;
        _runThen = null;
        EndRun();
        then?.Invoke();
    }

    void StopRun()
    {
        _running = false;
        _runThen = null;
        EndRun();
    }

    void EndRun()
    {
        if (_body != null) _body.Simulated = false;
        Transform.LocalRotation = Quaternion.Identity;
        if (_rotationRoot != null) _rotationRoot.LocalRotation = Quaternion.Identity;
    }

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Unsafe;
        if (other.CompareTag(Tags.Bumper) || other.CompareTag(Tags.Goat)) return HitType.Safe;
        return HitType.None;
    }

    /// <summary>The goat's own trigger met something: the car's body is struck, a bumper or the pet only knocks the goat up.</summary>
    public void OnStrike(Collider other)
    {
        var hit = GetHitType(other);
        if (hit == HitType.None) return;
        if (hit == HitType.Unsafe)
        {
            TweenUtility.KillSafe(_jumpTween);
            if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset, true);
            _onVehicleDamage?.Invoke();
        }
        _hitParticles?.Play();
        _hitAudioSource?.Play();
        StopRun();
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        Salto();
    }

    public void Salto()
    {
        if (_body != null)
        {
            _body.FreezeRotation = true;
            _body.Simulated = true;
            _body.AngularVelocity = 0f;
            _body.Velocity = Vector2.Zero;
            _body.AddForce(new Vector2(0f, preset.saltoForce), ForceMode.Impulse);
        }
        if (!Trigger(kSaltoTriggerHash)) OnFlightStateEnter();
    }

    public void OnFlightStateEnter() => _isFlying = true;

    void IAnimatorStateEnterSubscriber.OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _isFlying = true;

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (!_isFlying || collision.Other == null || !collision.Other.CompareTag(Tags.Surface)) return;
        var surface = BaseSurface.Get(collision.Other);
        OnLanded(surface != null ? surface.type : SurfaceType.Ground);
    }

    /// <summary>Down after a salto: a fly-over surface is passed through, a bridge keeps carrying the body, other ground stops it.</summary>
    public void OnLanded(SurfaceType surface)
    {
        if (!_isFlying || surface == SurfaceType.FlyOver) return;
        _isFlying = false;
        Trigger(kLandTriggerHash);
        if (surface == SurfaceType.Bridge) return;
        EndRun();
    }

    bool Trigger(int hash)
    {
        if (_animator == null || !_animator.HasParameter(hash)) return false;
        _animator.SetTrigger(hash);
        return true;
    }
}
