using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Race;
using VL.Math;

/// <summary>
/// The goat: enters at the left edge of the view, runs up to a point just ahead of the car and along with it, jumps and
/// thrusts ahead at the marks its ray meets, and rams obstacles with its horns; each bout of ramming is one work unit.
/// When its work is used up it falls and slides to a stop behind; when its time runs out or the car is in trouble it runs
/// off to the right edge of the view.
/// </summary>
public class GoatRacePet : BaseWorldRacePet, IRecyclable
{
    public enum State
    {
        Approaching = 0,
        Following = 1,
        Thrusted = 2,
        Leaving = 3,
        Fallen = 4,
        Off = 5,
    }

    public enum Thrust
    {
        Short = 0,
        Long = 1,
    }

    public static readonly int kIsGallopingBoolHash = Animator.HashOf("IsGalloping");
    public static readonly int kIsHoveringBoolHash = Animator.HashOf("IsHovering");
    public static readonly int kStopTriggerHash = Animator.HashOf("Stop");
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");
    public static readonly int kDefaultStateHash = Animator.HashOf("Running");
    public const float kFallenDeceleration = 3f;
    public const float kJumpDuration = 0.1f;

    static readonly IdentityTriggerHit[] _identityTriggerHits = new IdentityTriggerHit[32];

    [Stored] GoatRacePetPreset? _preset;
    [Stored] Animator? _animator;
    [Stored] Transform? _rotationRoot;
    [Stored] RecyclerSlave? _recycleSlave;
    [Stored] SurfaceContactReporter? _surfaceReporter;
    [Stored] GoatRacePetHorns? _horns;
    [Stored] ParticleSystem? _hitParticles;
    [Stored] RacePetStepSurfaceEffectController[] _runSurfaceEffects = Array.Empty<RacePetStepSurfaceEffectController>();
    [Stored] RacePetStepSurfaceEffectController? _jumpSurfaceEffects;
    [Stored] AutoSurfaceEffectController? _slideSurfaceEffects;
    [NonSerialized] readonly PetGroundRunner _runner = new(RacePetHelper.kRunnerFilter);
    [NonSerialized] readonly CooldownTimer _shortThrustTimer = new();
    [NonSerialized] readonly CooldownTimer _workTimer = new();
    [NonSerialized] readonly CooldownTimer _gallopTimer = new();
    [NonSerialized] readonly CooldownTimer _jumpTimer = new();
    [NonSerialized] readonly GoatRacePetJumpAction _jumpAction;
    [NonSerialized] readonly GoatRacePetThrustAction _shortThrustAction;
    [NonSerialized] readonly GoatRacePetThrustAction _longThrustEndAction;
    [NonSerialized] readonly GoatRacePetThrustAction _longThrustStartAction;
    [NonSerialized] readonly Action _onWorkTimer;
    [NonSerialized] readonly Action _onThrustTimer;
    [NonSerialized] readonly Action _onGallopTimer;
    [NonSerialized] readonly Action _onJumpTimer;
    Action<BaseSurface>? _onSurfaceEnter;
    Action<BaseSurface>? _onSurfaceExit;
    bool _isGalloping;
    bool _isJumping;
    bool _isLandingEffectDue;
    float _angularDrag;
    Vector2 _selfPosition;
    Vector2 _targetPosition;
    Vector2 _targetVelocity;
    float _acceleration;
    float _speed;
    float _targetDistance;
    float _prevAngle;
    Thrust _thrust;
    State _state = State.Off;
    State _prevTargetState = State.Off;

    public GoatRacePet()
    {
        _petName = PetName.Goat;
        _jumpAction = new GoatRacePetJumpAction(Jump);
        _shortThrustAction = new GoatRacePetThrustAction(DoShortThrust);
        _longThrustEndAction = new GoatRacePetThrustAction(EndLongThrust);
        _longThrustStartAction = new GoatRacePetThrustAction(StartLongThrust);
        _onWorkTimer = OnWorkTimer;
        _onThrustTimer = OnThrustTimer;
        _onGallopTimer = OnGallopTimer;
        _onJumpTimer = OnJumpTimer;
    }

    public GoatRacePetPreset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? rotationRoot { get => _rotationRoot; set => _rotationRoot = value; }
    public RecyclerSlave? recycleSlave { get => _recycleSlave; set => _recycleSlave = value; }
    public SurfaceContactReporter? surfaceReporter { get => _surfaceReporter; set => _surfaceReporter = value; }
    public GoatRacePetHorns? horns { get => _horns; set => _horns = value; }
    public ParticleSystem? hitParticles { get => _hitParticles; set => _hitParticles = value; }
    public RacePetStepSurfaceEffectController[] runSurfaceEffects { get => _runSurfaceEffects; set => _runSurfaceEffects = value; }

    /// <summary>Plays the ground's effects once at each take-off and once at each landing.</summary>
    public RacePetStepSurfaceEffectController? jumpSurfaceEffects { get => _jumpSurfaceEffects; set => _jumpSurfaceEffects = value; }

    /// <summary>Plays the ground's effects while the fallen goat slides; off while it runs.</summary>
    public AutoSurfaceEffectController? slideSurfaceEffects { get => _slideSurfaceEffects; set => _slideSurfaceEffects = value; }

    public State state => _state;
    public Thrust thrust => _thrust;
    public float speed => _speed;
    public float acceleration => _acceleration;
    public Vector2 targetPosition => _targetPosition;
    public bool isInAir => _runner.isInAir;
    public bool isGalloping => _isGalloping;

    /// <summary>How quickly a spin of the goat dies away: the preset's running drag, its fallen drag after the fall.</summary>
    public float angularDrag => _angularDrag;

    /// <summary>The take-off of a jump, until the jump timer ends on the ground or the goat lands; shown as hovering.</summary>
    public bool isJumping
    {
        get => _isJumping;
        set
        {
            if (_isJumping == value) return;
            _isJumping = value;
            _animator?.SetBool(kIsHoveringBoolHash, value);
        }
    }

    /// <summary>The right edge of the view, moved by the preset's leave offset.</summary>
    public Vector2 leavePosition
    {
        get
        {
            var right = RacePetHelper.Anchor(RevuzeCamera.Anchor.Right);
            return new Vector2(right.X + Preset.leaveOffset, right.Y);
        }
    }

    GoatRacePetPreset Preset => _preset ?? throw new InvalidOperationException("The goat has no preset.");

    protected override void SetBasePreset() => _basePreset = _preset;

    protected override void InitInternal(RacePetController controller)
    {
        base.InitInternal(controller);
        activities.Init(OnWorkDone, OnTimeDone);
        _recycleSlave?.Init(this);
        if (_horns) _horns!._onRam = OnRam;
        CaptureVehicle();
        var goat = controller.effectContainer ? controller.effectContainer!.goat : null;
        PetSurfaceEffects.Link(_runSurfaceEffects, _surfaceReporter, goat ? goat!.ExtractEffects(GoatPetSurfaceEffectContainer.EffectType.Run) : null);
        if (_jumpSurfaceEffects)
            PetSurfaceEffects.Link(_jumpSurfaceEffects!, _surfaceReporter, goat ? goat!.ExtractEffects(GoatPetSurfaceEffectContainer.EffectType.Jump) : null);
        if (_slideSurfaceEffects)
            PetSurfaceEffects.Link(_slideSurfaceEffects!, _surfaceReporter, goat ? goat!.ExtractEffects(GoatPetSurfaceEffectContainer.EffectType.Slide) : null);
        if (_surfaceReporter && _onSurfaceEnter == null)
        {
            _surfaceReporter!.onEnter += _onSurfaceEnter = OnSurfaceEnter;
            _surfaceReporter.onExit += _onSurfaceExit = OnSurfaceExit;
        }
        SubscribeVehicle();
    }

    protected override void RunInternal() => StartRoutine(Main());

    IEnumerator Main()
    {
        if (_horns) _horns!.isActive = true;
        SetSlideEffects(false);
        _isLandingEffectDue = false;
        _angularDrag = Preset.runningAngularDrag;
        SetState(State.Approaching);
        StartRoutine(ActivityStart());
        Appear();
        while (_state != State.Off)
        {
            Step(dt);
            yield return null;
        }
        activities.Stop();
        _shortThrustTimer.Stop();
        _workTimer.Stop();
        _jumpTimer.Stop();
        isJumping = false;
        StopGallop();
        // The next turn starts running, whatever pose this one ended in.
        _animator?.Play(kDefaultStateHash, -1, 0f);
        Hide();
    }

    IEnumerator ActivityStart()
    {
        while (_state != State.Following)
        {
            if (_state == State.Off) yield break;
            yield return null;
        }
        activities.Run();
    }

    void Appear()
    {
        var left = RacePetHelper.Anchor(RevuzeCamera.Anchor.Left);
        _selfPosition = _runner.Ground(new Vector2(left.X + Preset.startOffset, left.Y));
        Transform.Position = new Vector3(_selfPosition, 0f);
        _targetPosition = _selfPosition;
    }

    /// <summary>One frame of the running goat: target, state, speed, ground, tilt and marks.</summary>
    public void Step(float dt)
    {
        var p = Preset;
        _selfPosition = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (dt > 0f) _animator?.SetFloat(kSpeedFloatHash, PetApproachController.AnimationSpeed(_speed, p.refSpeedRange, p.animSpeedRange));
        UpdateTarget(dt);
        if (_targetDistance <= p.targetThreshold)
        {
            if (_state == State.Approaching) SetState(State.Following);
            else if (_state == State.Leaving) SetState(State.Off);
        }
        if (_state == State.Off) return;
        Move(dt);
        if (_state == State.Fallen) _speed = MathF.Max(0f, _speed - kFallenDeceleration * dt);
        bool wasInAir = _runner.isInAir;
        if (_runner.Step(ref _selfPosition, _speed, dt)) PetGroundRunner.Footfall(_runSurfaceEffects);
        if (wasInAir && !_runner.isInAir) OnLanded();
        Transform.Position = new Vector3(_selfPosition, 0f);
        if (dt > 0f && _rotationRoot)
        {
            _prevAngle = _state == State.Fallen
                ? DragAngle(_prevAngle, _runner.slopeAngle, _angularDrag, dt)
                : PetGroundRunner.SmoothAngle(_prevAngle, _runner.slopeAngle, p.angleSmoothing, dt);
            _rotationRoot!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _prevAngle * Mathf.Deg2Rad);
        }
        if (_state != State.Fallen) DetectMarks();
        float x = _selfPosition.X;
        _jumpAction.Check(x);
        _shortThrustAction.Check(x);
        _longThrustEndAction.Check(x);
        _longThrustStartAction.Check(x);
        GallopTest(_selfPosition);
    }

    /// <summary>
    /// Uneven ground sets the goat galloping for a while: the ground below it and a little ahead differ in height by
    /// the preset's threshold or more. Nothing is tested while a gallop of that kind runs.
    /// </summary>
    public void GallopTest(Vector2 position)
    {
        if (_gallopTimer.isRunning) return;
        var p = Preset;
        var here = position;
        var ahead = new Vector2(here.X + p.gallopSampleDistance, here.Y);
        if (!SurfaceHelper.Sample(ref here, RacePetHelper.kRunnerFilter) || !SurfaceHelper.Sample(ref ahead, RacePetHelper.kRunnerFilter)) return;
        if (MathF.Abs(ahead.Y - here.Y) < p.gallopHeightThreshold) return;
        SetGallop(true);
        _gallopTimer.Run(p.gallopDuration, _onGallopTimer);
    }

    /// <summary>Bridges, gardens, lake ice and oil set the goat galloping for as long as it runs on them.</summary>
    public static bool IsGallopingSurface(SurfaceType type) =>
        type is SurfaceType.Bridge or SurfaceType.Garden or SurfaceType.LakeIce or SurfaceType.Oil;

    void OnSurfaceEnter(BaseSurface surface)
    {
        if (_isLandingEffectDue && !_runner.isInAir)
        {
            _isLandingEffectDue = false;
            PetGroundRunner.Footfall(_jumpSurfaceEffects);
        }
        if (surface && IsGallopingSurface(surface.type)) SetGallop(true);
    }

    // Leaving a galloping surface keeps the gallop: the next ground decides.
    void OnSurfaceExit(BaseSurface surface)
    {
        if (surface && !IsGallopingSurface(surface.type)) StopGallop();
    }

    void OnGallopTimer() => StopGallop();

    void StopGallop()
    {
        _gallopTimer.Stop();
        SetGallop(false);
    }

    void SetGallop(bool on)
    {
        _isGalloping = on;
        _animator?.SetBool(kIsGallopingBoolHash, on);
    }

    void UpdateTarget(float dt)
    {
        var p = Preset;
        Vector2 next = _targetPosition;
        if (_vehicleTransform)
        {
            var car = new Vector2(_vehicleTransform!.Position.X, _vehicleTransform.Position.Y);
            next = _state switch
            {
                State.Approaching or State.Following => new Vector2(car.X + p.normalVehicleOffset, car.Y),
                State.Thrusted when _thrust == Thrust.Short => new Vector2(car.X + p.shortThrustedVehicleOffset, car.Y),
                State.Thrusted => new Vector2(MathF.Max(car.X + p.longThrustedVehicleOffset, _selfPosition.X + p.selfDriveOffset), car.Y),
                State.Leaving => leavePosition,
                _ => _targetPosition,
            };
        }
        else if (_state == State.Leaving) next = leavePosition;
        RacePetHelper.UpdateTarget(ref _targetPosition, ref _targetVelocity, next, _state == _prevTargetState, dt);
        _prevTargetState = _state;
        _targetDistance = MathF.Abs(_selfPosition.X - _targetPosition.X);
    }

    void Move(float dt)
    {
        if (!TryGetMoveData(out var m)) return;
        float gap = _targetPosition.X + _targetVelocity.X * m.predictionTime - (_selfPosition.X + _speed * m.predictionTime);
        _acceleration = PetApproachController.Step(gap, _targetVelocity.X, ref _speed, m.x, m.maxAccelerationTime, dt);
    }

    bool TryGetMoveData(out GoatRacePetPreset.MoveData data)
    {
        var p = Preset;
        data = _state switch
        {
            State.Approaching => p.approachMoveData,
            State.Following => p.followMoveData,
            State.Thrusted => _thrust == Thrust.Short ? p.shortThrustMoveData : p.longThrustMoveData,
            State.Leaving => p.leaveMoveData,
            _ => default,
        };
        return _state is not (State.Fallen or State.Off);
    }

    void DetectMarks()
    {
        if (_jumpAction.identity != null || _isJumping || _runner.isInAir) return;
        var p = Preset;
        var root = _rotationRoot ? _rotationRoot! : Transform;
        var direction = Vector3.Transform(Vector3.UnitX, root.Rotation);
        int count = IdentityTriggerHelper.Raycast(new Vector2(root.Position.X, root.Position.Y), new Vector2(direction.X, direction.Y),
            _identityTriggerHits, p.maxIdentityDistance);
        for (int i = 0; i < count; i++)
        {
            var hit = _identityTriggerHits[i];
            var mark = hit.identity!;
            if (!ReferenceEquals(_jumpAction.identity, mark) && p.forwardJumpId != null && mark.Contains(p.forwardJumpId))
                _jumpAction.Schedule(hit, p.forwardJumpVelocity, p.forwardJumpDistance);
            else if (!ReferenceEquals(_jumpAction.identity, mark) && p.usualJumpId != null && mark.Contains(p.usualJumpId))
                _jumpAction.Schedule(hit, p.usualJumpVelocity, 0f);
            else if (p.shortThrustId != null && mark.Contains(p.shortThrustId)) _shortThrustAction.Schedule(hit, p.shortThrustDistance);
            else if (p.longThrustStartId != null && mark.Contains(p.longThrustStartId)) _longThrustStartAction.Schedule(hit, p.longThrustStartDistance);
            else if (p.longThrustEndId != null && mark.Contains(p.longThrustEndId)) _longThrustEndAction.Schedule(hit, p.longThrustEndDistance);
            else continue;
            break;
        }
        Array.Clear(_identityTriggerHits, 0, count);
    }

    /// <summary>
    /// Leaves the ground with the upward part of <paramref name="velocity"/>, at least its forward part as speed; nothing
    /// in the air or during a take-off. The take-off lasts the jump timer's tenth of a second or until the goat lands.
    /// </summary>
    public void Jump(Vector2 velocity)
    {
        if (_isJumping || !_runner.Jump(velocity.Y)) return;
        _speed = MathF.Max(_speed, velocity.X);
        _jumpTimer.Run(kJumpDuration, _onJumpTimer);
        isJumping = true;
        // The feet still touch the ground they push off from.
        PetGroundRunner.Footfall(_jumpSurfaceEffects);
        _isLandingEffectDue = false;
    }

    /// <summary>The take-off is over; a goat still in the air stays jumping until it lands.</summary>
    void OnJumpTimer()
    {
        if (!_runner.isInAir) isJumping = false;
    }

    // The feet's trigger reports the ground it lands on only at the next physics step, so the landing's effects wait
    // for that contact unless the feet never left the ground.
    void OnLanded()
    {
        _jumpTimer.Stop();
        isJumping = false;
        if (_surfaceReporter && _surfaceReporter!.surfaces.Count > 0) PetGroundRunner.Footfall(_jumpSurfaceEffects);
        else _isLandingEffectDue = true;
    }

    /// <summary>
    /// The fallen goat's tilt is no longer steered: it settles onto the slope as a spin damped by
    /// <paramref name="drag"/> does, each frame keeping 1 / (1 + dt·drag) of the gap. No drag keeps the tilt.
    /// </summary>
    public static float DragAngle(float previous, float slope, float drag, float dt)
    {
        if (drag <= 0f || dt <= 0f) return previous;
        float keep = 1f / (1f + dt * drag);
        return MathExt.WrapPosNeg180(slope + keep * (previous - slope));
    }

    public void DoShortThrust()
    {
        if (_state != State.Following) return;
        _thrust = Thrust.Short;
        SetState(State.Thrusted);
        if (!_shortThrustTimer.isRunning) _shortThrustTimer.Run(Preset.shortThrustDuration, _onThrustTimer);
    }

    public void StartLongThrust()
    {
        if (_state is State.Approaching or State.Following) SetState(State.Thrusted);
        if (_state == State.Thrusted) _thrust = Thrust.Long;
    }

    public void EndLongThrust()
    {
        if (_state == State.Thrusted) SetState(State.Following);
    }

    void OnThrustTimer()
    {
        if (_state == State.Thrusted) SetState(State.Following);
    }

    /// <summary>A ram: rams closer together than the preset's close-work duration make one unit of work.</summary>
    public void OnRam()
    {
        if (_hitParticles && !_hitParticles!.IsPlaying) _hitParticles.Play();
        _workTimer.Run(Preset.closeWorkDuration, false, true, _onWorkTimer);
    }

    void OnWorkTimer() => activities.MakeWork();

    /// <summary>Runs off to the right edge of the view from a running state; nothing otherwise.</summary>
    public void Leave()
    {
        if (_state is State.Approaching or State.Following or State.Thrusted) SetState(State.Leaving);
    }

    void OnTimeDone() => Leave();

    /// <summary>The work is used up: the horns go quiet and the goat falls and slides to a stop.</summary>
    void OnWorkDone()
    {
        if (_horns) _horns!.isActive = false;
        activities.Stop();
        SetSlideEffects(true);
        _angularDrag = Preset.fallenAngularDrag;
        SetState(State.Fallen);
        StartRoutine(StopWhenLanded());
    }

    void SetSlideEffects(bool on)
    {
        if (_slideSurfaceEffects) _slideSurfaceEffects!.isActive = on;
    }

    IEnumerator StopWhenLanded()
    {
        while (_runner.isInAir) yield return null;
        _animator?.SetTrigger(kStopTriggerHash);
    }

    public override void Cancel()
    {
        base.Cancel();
        Leave();
    }

    protected override void OnVehicleStateChanged(VehicleState state)
    {
        if (isRunning && IsTrouble(state)) Cancel();
    }

    /// <summary>The track recycler behind the view retires the goat.</summary>
    public void Recycle() => SetState(State.Off);

    void SetState(State state) => _state = state;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _shortThrustTimer.Dispose();
        _workTimer.Dispose();
        _gallopTimer.Dispose();
        _jumpTimer.Dispose();
        if (_surfaceReporter && _onSurfaceEnter != null)
        {
            _surfaceReporter!.onEnter -= _onSurfaceEnter;
            _surfaceReporter.onExit -= _onSurfaceExit;
        }
        UnsubscribeVehicle();
    }
}
