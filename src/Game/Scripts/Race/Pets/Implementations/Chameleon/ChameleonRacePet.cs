using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Reactions;
using VL.Utilities;

/// <summary>
/// The chameleon: rides on the heroine once she sits calmly, turns with her, and shoots its tongue at every catchable
/// pickup within reach and inside its sector, pulling it to the car; each catch is one work unit. A crash throws it off;
/// other trouble while she is not idle makes it leave. A cancel while it still waits for her ends its appearing, so a
/// cancelled chameleon never becomes her turn receiver nor starts its work. Its animator's appear and disappear states
/// say when it is seated and when it has gone; without those states it takes fixed times for both.
/// </summary>
public class ChameleonRacePet : BaseWorldRacePet, IRuzTurnReceiver
{
    public const int kMaxCollectables = 32;
    public const float kAppearDuration = 0.35f;
    public const float kDisappearDuration = 0.35f;
    public static readonly Vector3 kPivotOffset = new(0.05f, 0.32f, 0f);

    public static readonly int kIsActiveBoolHash = Animator.HashOf("IsActive");
    public static readonly int kIsPupilActiveBoolHash = Animator.HashOf("IsPupilActive");
    public static readonly int kIsMouthOpenBoolHash = Animator.HashOf("IsMouthOpen");
    public static readonly int kTurnSpeedFloatHash = Animator.HashOf("TurnSpeed");
    public static readonly int kFlyoutTriggerHash = Animator.HashOf("Flyout");
    public static readonly int kTurnLeftTriggerHash = Animator.HashOf("TurnLeft");
    public static readonly int kTurnRightTriggerHash = Animator.HashOf("TurnRight");
    public static readonly int kTurnBackTriggerHash = Animator.HashOf("TurnBack");
    public static readonly int kCancelTurnTriggerHash = Animator.HashOf("CancelTurn");
    public static readonly int kHiddenStateHash = Animator.HashOf("Hidden");
    public static readonly int kDefaultStateHash = Animator.HashOf("Default");

    [Stored] ChameleonRacePetPreset? _preset;
    [Stored] Animator? _animator;
    [Stored] SpriteRenderer? _tongueSprite;
    [Stored] Entity? _look;
    [Stored] ChameleonRacePetSkin? _skin;
    [Stored] BaseAudioClipPlayer? _tongueOutAudio;
    [Stored] BaseAudioClipPlayer? _tongueInAudio;
    [NonSerialized] readonly Collider[] _collectables = new Collider[kMaxCollectables];
    Transform? _tongueTransform;
    int _collectableMask;
    Transform? _attachment;
    RuzDriverController? _ruzDriver;
    RuzPoseController? _ruzPoseController;
    bool _isAttached;
    bool _isSynced;
    bool _isLocked;
    bool _isCatching;
    bool _isLeaving;
    bool _isThrownOff;
    Vector2 _flyoutVelocity;
    Routine? _appearRoutine;
    CatchRun? _catchRun;
    BaseVehicleController? _hitVehicle;
    Action<IVehicleDamager>? _onUsualHit;
    Action? _onAppearReady;
    Action? _onDisappearStart;
    Action? _onDisappearReady;
    bool _hasAppearState;
    bool _hasDisappearState;
    bool _isActivated;

    public ChameleonRacePet() => _petName = PetName.Сhameleon;

    public ChameleonRacePetPreset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public SpriteRenderer? tongueSprite { get => _tongueSprite; set => _tongueSprite = value; }
    public Entity? look { get => _look; set => _look = value; }
    public ChameleonRacePetSkin? skin { get => _skin; set => _skin = value; }

    /// <summary>Plays as the tongue shoots out at a pickup.</summary>
    public BaseAudioClipPlayer? tongueOutAudio { get => _tongueOutAudio; set => _tongueOutAudio = value; }

    /// <summary>Plays as the tongue starts pulling the pickup in.</summary>
    public BaseAudioClipPlayer? tongueInAudio { get => _tongueInAudio; set => _tongueInAudio = value; }
    public bool isAttached => _isAttached;
    public bool isSynced => _isSynced;
    public bool isCatching => _isCatching;
    public bool isThrownOff => _isThrownOff;
    public bool IsLocked => _isLocked;
    public bool isAppearing => _appearRoutine != null;

    ChameleonRacePetPreset Preset => _preset ?? throw new InvalidOperationException("The chameleon has no preset.");

    protected override void SetBasePreset() => _basePreset = _preset;

    protected override void InitInternal(RacePetController controller)
    {
        base.InitInternal(controller);
        _tongueTransform = _tongueSprite ? _tongueSprite!.Transform : Transform;
        _collectableMask = Layers.Collectable.mask;
        activities.Init(OnDone);
        CaptureVehicle();
        _ruzDriver = _vehicle ? _vehicle!.ruzDriver : null;
        _attachment = _ruzDriver ? _ruzDriver!.chameleonPivot : null;
        _ruzPoseController = _ruzDriver ? _ruzDriver!.poseController : null;
    }

    protected override void RunInternal()
    {
        CaptureVehicle();
        SubscribeVehicle();
        _isLeaving = false;
        _isThrownOff = false;
        _isActivated = false;
        InitAnimatorBehaviours();
        _appearRoutine = StartRoutine(Appear());
    }

    // The animator makes new behaviours each time the shown object enables it again, so they are handed the callbacks at
    // every run.
    void InitAnimatorBehaviours()
    {
        _hasAppearState = _hasDisappearState = false;
        if (!_animator) return;
        foreach (var appear in _animator!.GetBehaviours<ChameleonRacePetAppearStateAnimatorBehaviour>())
        {
            appear.Init(_onAppearReady ??= OnAppearReady);
            _hasAppearState = true;
        }
        foreach (var disappear in _animator.GetBehaviours<ChameleonRacePetDisappearStateAnimatorBehaviour>())
        {
            disappear.Init(_onDisappearStart ??= OnDisappearStart, _onDisappearReady ??= OnDisappearReady);
            _hasDisappearState = true;
        }
    }

    /// <summary>Her ride pose is the calm one, or she stands idle beside the car.</summary>
    public virtual bool isRuzReady => !_ruzPoseController || _ruzPoseController!.pose == RuzPose.Normal || _ruzPoseController.flyoutPose == RuzFlyoutPose.Idle;

    IEnumerator Appear()
    {
        _isAttached = true;
        _animator?.Play(kHiddenStateHash, 0, 0f);
        SetLookVisible(false);
        Follow();
        while (!isRuzReady) yield return null;
        _isLocked = true;
        _ruzPoseController?.SetPoseReceiver(this);
        _animator?.ResetTrigger(kCancelTurnTriggerHash);
        _animator?.SetBool(kIsActiveBoolHash, true);
        _isActivated = true;
        SetLookVisible(true);
        activities.Run();
        _appearRoutine = null;
        if (_hasAppearState) yield break;
        for (float elapsed = 0f; elapsed < kAppearDuration; elapsed += Time.DeltaTime) yield return null;
        OnAppearReady();
    }

    /// <summary>The appear animation is over: the chameleon sits in sync with her and follows her turns.</summary>
    public void OnAppearReady()
    {
        if (_isLeaving || !_isAttached) return;
        _isSynced = true;
        _isLocked = false;
        _animator?.SetBool(kIsPupilActiveBoolHash, true);
    }

    /// <summary>The disappear animation begins: the pupil goes out.</summary>
    public void OnDisappearStart() => _animator?.SetBool(kIsPupilActiveBoolHash, false);

    /// <summary>The disappear animation is over: once a catch under way has finished the chameleon is gone.</summary>
    public void OnDisappearReady()
    {
        if (!_isLeaving) return;
        StartRoutine(Disappear(false));
    }

    protected override void LateUpdate()
    {
        if (!_isAttached)
        {
            if (_isThrownOff) Fly(Time.DeltaTime);
            return;
        }
        Follow();
        LookForPickups();
        if (!_isLeaving && _vehicle && _vehicle!.state != VehicleState.Normal && _ruzPoseController
            && _ruzPoseController!.flyoutPose != RuzFlyoutPose.Idle) Cancel();
    }

    void Follow()
    {
        if (!_attachment) return;
        Transform.Position = _attachment!.Position + kPivotOffset;
    }

    void Fly(float dt)
    {
        _flyoutVelocity.Y -= PetGroundRunner.kGravity * dt;
        Transform.Position += new Vector3(_flyoutVelocity * dt, 0f);
    }

    /// <summary>
    /// The first catchable pickup in reach is caught when it lies inside the sector; others wait for a later frame, as
    /// does every pickup while a catch cut short by a throw-off has not yet taken its last step.
    /// </summary>
    public void LookForPickups()
    {
        if (_isCatching || _catchRun is { IsRunning: true } || !activities.isAnyActivityRunning) return;
        var p = Preset;
        var origin = _tongueTransform!.Position;
        int count = PhysicsWorld.OverlapCircle(new Vector2(origin.X, origin.Y), p.catchRadius, ContactFilter.ForLayers(_collectableMask, true),
            _collectables);
        for (int i = 0; i < count; i++)
        {
            var powerup = _collectables[i].GetComponentInParent<BasePowerup>();
            var catchable = powerup ? powerup!.asCatchable : null;
            if (catchable == null || catchable.isBeingPulled) continue;
            var d = catchable.transform.Position - origin;
            float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            if (p.catchSector.Contains(angle)) Catch(catchable);
            break;
        }
        Array.Clear(_collectables, 0, count);
    }

    /// <summary>
    /// One catch, kept by the chameleon and launched again for each pickup, so a catch allocates nothing: the tongue
    /// shoots out to the pickup and sticks a moment, pulls it to the car, and draws back in; a throw-off cuts each part
    /// short. A catch that was not thrown off is one work unit.
    /// </summary>
    sealed class CatchRun : ReusableRoutine
    {
        enum Part
        {
            Start,
            Out,
            Pull,
            In,
        }

        readonly ChameleonRacePet _owner;
        ICatchablePowerup? _pickup;
        Part _part;
        float _elapsed;
        float _duration;
        Vector3 _start;

        public CatchRun(ChameleonRacePet owner) : base(owner) => _owner = owner;

        /// <summary>Launches a catch of <paramref name="pickup"/>.</summary>
        public void Begin(ICatchablePowerup pickup)
        {
            Stop();
            _pickup = pickup;
            _part = Part.Start;
            Launch();
        }

        protected override bool Step()
        {
            if (_pickup == null) return false;
            var owner = _owner;
            var p = owner.Preset;
            switch (_part)
            {
                case Part.Start:
                    owner._isCatching = true;
                    owner._animator?.SetBool(kIsMouthOpenBoolHash, true);
                    if (owner._tongueOutAudio) owner._tongueOutAudio!.Play();
                    _duration = owner.Length(_pickup) / p.catchTongueSpeed;
                    _elapsed = 0f;
                    _part = Part.Out;
                    return StepOut(p);
                case Part.Out:
                    _elapsed += Time.DeltaTime;
                    return StepOut(p);
                case Part.Pull:
                    _elapsed += Time.DeltaTime;
                    return StepPull(p);
                default:
                    _elapsed += Time.DeltaTime;
                    return StepIn();
            }
        }

        bool StepOut(ChameleonRacePetPreset p)
        {
            var owner = _owner;
            if (_elapsed <= _duration + p.catchStickDelay && owner._isCatching)
            {
                if (Time.DeltaTime > 0f) owner.DrawTongue(_pickup!, Math.Clamp(_elapsed / MathF.Max(_duration, 1e-4f), 0f, 1f));
                return true;
            }
            if (owner._tongueInAudio) owner._tongueInAudio!.Play();
            _pickup!.isBeingPulled = true;
            _start = _pickup.transform.Position;
            _duration = owner.Length(_pickup) / p.catchPullSpeed;
            _elapsed = 0f;
            _part = Part.Pull;
            return StepPull(p);
        }

        bool StepPull(ChameleonRacePetPreset p)
        {
            var owner = _owner;
            var pickup = _pickup!;
            if (_elapsed <= _duration && owner._isCatching)
            {
                if (Time.DeltaTime > 0f && owner._vehicleTransform)
                {
                    float c = Math.Clamp(p.catchPullCurve.Evaluate(Math.Clamp(_elapsed / MathF.Max(_duration, 1e-4f), 0f, 1f)), 0f, 1f);
                    var car = owner._vehicleTransform!.Position;
                    pickup.transform.Position = new Vector3(_start.X + (car.X - _start.X) * c, _start.Y + (car.Y - _start.Y) * c, 0f);
                    owner.DrawTongue(pickup, 1f);
                }
                return true;
            }
            pickup.isBeingPulled = false;
            _duration = owner.Length(pickup) / p.catchTongueSpeed;
            _elapsed = 0f;
            _part = Part.In;
            return StepIn();
        }

        bool StepIn()
        {
            var owner = _owner;
            if (_elapsed <= _duration && owner._isCatching)
            {
                if (Time.DeltaTime > 0f) owner.DrawTongue(_pickup!, 1f - Math.Clamp(_elapsed / MathF.Max(_duration, 1e-4f), 0f, 1f));
                return true;
            }
            owner.DrawTongue(_pickup!, 0f);
            if (owner._isCatching) owner.activities.MakeWork();
            owner._animator?.SetBool(kIsMouthOpenBoolHash, false);
            owner._isCatching = false;
            _pickup = null;
            return false;
        }

        /// <summary>The catch ended, however it ended: done, stopped, or its owner deactivated.</summary>
        protected override void OnEnded() => _pickup = null;
    }

    void Catch(ICatchablePowerup pickup)
    {
        (_catchRun ??= new CatchRun(this)).Begin(pickup);
    }

    float Length(ICatchablePowerup pickup) =>
        MathF.Max(0f, Vector3.Distance(_tongueTransform!.Position, pickup.transform.Position) - pickup.stickOffset);

    void DrawTongue(ICatchablePowerup pickup, float share)
    {
        if (!_tongueSprite) return;
        var d = pickup.transform.Position - _tongueTransform!.Position;
        _tongueTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        float width = MathF.Max(0f, new Vector2(d.X, d.Y).Length() - pickup.stickOffset) * share;
        _tongueSprite!.Size = new Vector2(width, _tongueSprite.Size.Y);
    }

    public void SetTurn(RuzTurn turn)
    {
        if (!_isSynced) return;
        _animator?.SetTrigger(turn switch
        {
            RuzTurn.Left => kTurnLeftTriggerHash,
            RuzTurn.Right => kTurnRightTriggerHash,
            RuzTurn.Back => kTurnBackTriggerHash,
            _ => kCancelTurnTriggerHash,
        });
    }

    public void SetSpeed(float speed)
    {
        if (_isSynced) _animator?.SetFloat(kTurnSpeedFloatHash, speed);
    }

    /// <summary>Besides the car's state, its hits: each one (even one a shield takes) makes the skin flash.</summary>
    protected override void SubscribeVehicle()
    {
        base.SubscribeVehicle();
        if (!_vehicle || _hitVehicle != null) return;
        _vehicle!.onUsualHit += _onUsualHit ??= OnVehicleDamage;
        _hitVehicle = _vehicle;
    }

    protected override void UnsubscribeVehicle()
    {
        base.UnsubscribeVehicle();
        var subscribed = _hitVehicle;
        _hitVehicle = null;
        if (subscribed) subscribed!.onUsualHit -= _onUsualHit;
    }

    void OnVehicleDamage(IVehicleDamager damager) => _skin?.Afraid();

    protected override void OnVehicleStateChanged(VehicleState state)
    {
        if (state == VehicleState.Crashed) ThrowOff();
    }

    /// <summary>A crash throws a synced chameleon off the car; its turn's counters run on until they end.</summary>
    void ThrowOff()
    {
        if (!_isSynced) return;
        var p = Preset;
        _flyoutVelocity = p.flyoutVelocity;
        _animator?.SetTrigger(kFlyoutTriggerHash);
        UnsubscribeVehicle();
        StopBeingReceiver();
        _isAttached = false;
        _isSynced = false;
        _isCatching = false;
        _isThrownOff = true;
    }

    void OnDone()
    {
        activities.Stop();
        Leave();
    }

    public override void Cancel()
    {
        base.Cancel();
        activities.Stop();
        Leave();
    }

    void Leave()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        if (_appearRoutine != null)
        {
            StopRoutine(_appearRoutine);
            _appearRoutine = null;
        }
        _isSynced = false;
        _isLocked = false;
        StopBeingReceiver();
        _animator?.SetTrigger(kCancelTurnTriggerHash);
        _animator?.SetBool(kIsActiveBoolHash, false);
        UnsubscribeVehicle();
        // A chameleon that never became active stays in the animator's hidden state, which leads to no disappear state.
        if (!_hasDisappearState || !_isActivated) StartRoutine(Disappear(true));
    }

    IEnumerator Disappear(bool timed)
    {
        if (timed)
        {
            for (float elapsed = 0f; elapsed < kDisappearDuration; elapsed += Time.DeltaTime) yield return null;
            OnDisappearStart();
        }
        while (_isCatching) yield return null;
        if (_animator && _animator!.IsInitialized) AnimatorUtility.PlayDefaults(_animator, kDefaultStateHash, 0);
        _isAttached = false;
        _isThrownOff = false;
        SetLookVisible(false);
        Hide();
    }

    void StopBeingReceiver()
    {
        if (_ruzPoseController && ReferenceEquals(_ruzPoseController!.turnReceiver, this)) _ruzPoseController.SetPoseReceiver(null);
    }

    void SetLookVisible(bool visible)
    {
        if (_look) _look!.SetActive(visible);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopBeingReceiver();
        UnsubscribeVehicle();
    }
}
