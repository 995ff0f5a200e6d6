/*
 * Drives a two-wheeled car from contact events and per-step forces. `Init` builds the ground
 * reporter, surface probe, effects, engine and wheels, and has to run before the rest is of use.
 * Contact events then switch the flags in `condition`, and `Move` reads those flags to decide
 * which of its laws act. `Jump`, `SlamDown`, `Hover` and `Boost` apply an impulse or change the
 * targets and flags that the next `Move` works from, with timers undoing what is temporary. The
 * nested `WheelEngine` listens to the same ground reporter and turns speed and air time into the
 * pitch of the engine loop.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

/// <summary>
/// A car on two sprung wheels. In every physics step it samples the ground under it, turns its body
/// toward the slope, corrects its horizontal speed toward the target speed in one step, and hovers
/// when asked; jumps, slam-downs and boosts are impulses and tilts on top of that.
/// </summary>
public abstract class BaseWheelVehicleController : BaseVehicleController
{
    public static readonly Vector2 kDefaultMoveDir = new(1f, 0f);
    public const float kDefaultMoveDirSmoothing = 0.9f;

    /// <summary>How long after a jump the speed law stays off, so it does not cancel the jump.</summary>
    public const float kJumpTimerDuration = 0.2f;

    /// <summary>Seconds the camera takes to hold or release its height around jumps, landings and hovers.</summary>
    const float kCameraHeightDuration = 0.25f;

    /// <summary>Seconds a slam down takes to release the camera's height.</summary>
    const float kSlamCameraDuration = 0.1f;

    /// <summary>
    /// Probe slopes come in radians, while target angles, body rotation and the limits in the
    /// config are in degrees; these two factors convert at the borders.
    /// </summary>
    const float kRad2Deg = 180f / MathF.PI;
    const float kDeg2Rad = MathF.PI / 180f;

    /// <summary>
    /// Shared by all cars and filled only within `Init`, which empties it again so that the static
    /// list does not keep a destroyed car's wheels alive.
    /// </summary>
    static readonly List<WheelController> _scratchWheels = new();

    [Stored] Transform? _backWheelBrakeParticlesPlaceholder;
    [Stored] Transform? _frontWheelBrakeParticlesPlaceholder;
    [Stored] Transform? _rideParticlesPlaceholder;
    [Stored] SurfaceContactReporter? _bodyGroundReporter;
    [Stored] SurfaceContactReporter? _backWheelGroundReporter;
    [Stored] SurfaceContactReporter? _frontWheelGroundReporter;
    [Stored] Transform? _backSurfaceProbe;
    [Stored] Transform? _frontSurfaceProbe;
    [Stored] PhysicsJoint? _backSpring;
    [Stored] PhysicsJoint? _frontSpring;
    [Stored] VehicleSlideAudioController? _slideAudioController;
    /// <summary>
    /// Share of the old direction kept in each step, clamped to 0..1 when used: 0 follows the
    /// ground at once, 1 never turns, and 0.9 closes a tenth of the gap per step.
    /// </summary>
    [Stored] float _moveDirSmoothing = kDefaultMoveDirSmoothing;

    [NonSerialized] WheelEngine? _engine;
    [NonSerialized] WheelController[] _wheelControllers = Array.Empty<WheelController>();
    [NonSerialized] VehicleRidableSurfaceReporter? _ridableSurfaceReporter;
    [NonSerialized] SurfaceProbeController? _surfaceProbeController;
    [NonSerialized] AutoSurfaceEffectController? _rideEffectController;
    [NonSerialized] SemiAutoSurfaceEffectController? _backBrakeEffectController;
    [NonSerialized] SemiAutoSurfaceEffectController? _frontBrakeEffectController;
    [NonSerialized] VehicleJumpEffectController? _jumpEffectController;
    [NonSerialized] CooldownTimer? _jumpTimer;
    /// <summary>
    /// Smoothed travel direction: of unit length, or zero when the blend in `ApplySpeedLaw` cancels
    /// out.
    /// </summary>
    [NonSerialized] Vector2 _moveDir = kDefaultMoveDir;
    /// <summary>
    /// World height that caps `targetHeight`. Only `ApplyHover` refreshes it, so it is current just
    /// while the car hovers.
    /// </summary>
    [NonSerialized] float _heightLimit;
    /// <summary>
    /// Doubles as a flag: null means no boost tilt is running, and `Boost` relies on that to decide
    /// whether `_targetAngle` is worth saving.
    /// </summary>
    [NonSerialized] Routine? _boostAngleRoutine;
    [NonSerialized] float _angleBeforeBoost;
    [NonSerialized] Routine? _hoverRoutine;

    readonly Action _onEnterRidableSurface;
    readonly Action _onExitRidableSurface;
    readonly Action _onJumpTimerDone;
    readonly Action _restoreBoostAngle;
    readonly Action _endHover;
    readonly Action _onPropellerUse;
    readonly Action _onPropellerUnuse;

    protected BaseWheelVehicleController()
    {
        // Each handler is made into a delegate once, so subscribing, unsubscribing and starting
        // timers reuse the same instance instead of allocating a new one.
        _onEnterRidableSurface = OnEnterRidableSurface;
        _onExitRidableSurface = OnExitRidableSurface;
        _onJumpTimerDone = OnJumpTimerDone;
        _restoreBoostAngle = RestoreBoostAngle;
        _endHover = EndHover;
        _onPropellerUse = OnPropellerUse;
        _onPropellerUnuse = OnPropellerUnuse;
    }

    public override Engine engine => _engine ??= new WheelEngine();

    /// <summary>
    /// The cast holds as long as `engine` yields a `WheelEngine`, which both places that assign
    /// `_engine` ensure; an override returning another type would make it throw.
    /// </summary>
    public WheelEngine wheelEngine => (WheelEngine)engine;

    /// <summary>Highest hover target, clamped into the band above the ground under the car.</summary>
    public override float targetHeight
    {
        get
        {
            // The lower bound wins over the upper one. With the ground under the front probe at 5,
            // a minimum of 1 above it and a limit of 9, a target of 12 gives 9 and a target of 3
            // gives 6. Without a probe there is no ground to measure from, so the raw target is
            // returned.
            if (_surfaceProbeController == null) return _targetHeight;
            float low = _surfaceProbeController.frontPoint.Y + config.minFrontHeightAboveSurface;
            return MathF.Max(low, MathF.Min(_targetHeight, _heightLimit));
        }
    }

    public SurfaceProbeController? surfaceProbe => _surfaceProbeController;

    public VehicleRidableSurfaceReporter? ridableSurfaceReporter => _ridableSurfaceReporter;

    public Vector2 moveDir => _moveDir;

    public float targetAngle => _targetAngle;

    public bool isJumpTimerRunning => _jumpTimer != null && _jumpTimer.isRunning;

    public IReadOnlyList<WheelController> wheelControllers => _wheelControllers;

    public AutoSurfaceEffectController? rideEffectController => _rideEffectController;

    public float moveDirSmoothing
    {
        get => _moveDirSmoothing;
        set => _moveDirSmoothing = value;
    }

    /// <summary>Wires the template's parts: the ground reporters, the probes, the springs and the effect placeholders.</summary>
    internal void SetParts(SurfaceContactReporter bodyReporter, SurfaceContactReporter backWheelReporter, SurfaceContactReporter frontWheelReporter,
        Transform backProbe, Transform frontProbe, PhysicsJoint? backSpring, PhysicsJoint? frontSpring,
        Transform? rideParticles, Transform? backBrakeParticles, Transform? frontBrakeParticles)
    {
        _bodyGroundReporter = bodyReporter;
        _backWheelGroundReporter = backWheelReporter;
        _frontWheelGroundReporter = frontWheelReporter;
        _backSurfaceProbe = backProbe;
        _frontSurfaceProbe = frontProbe;
        _backSpring = backSpring;
        _frontSpring = frontSpring;
        _rideParticlesPlaceholder = rideParticles;
        _backWheelBrakeParticlesPlaceholder = backBrakeParticles;
        _frontWheelBrakeParticlesPlaceholder = frontBrakeParticles;
    }

    public PhysicsJoint? backSpring => _backSpring;

    /// <summary>The scrape of the wreck on the ground.</summary>
    public VehicleSlideAudioController? slideAudioController
    {
        get => _slideAudioController;
        internal set => _slideAudioController = value;
    }

    public PhysicsJoint? frontSpring => _frontSpring;

    public override void Init(Transform root, VehicleEffectsContainer? effectsContainer)
    {
        // Required parts are checked before anything is created or subscribed, so a badly wired
        // template fails without leaving handlers behind on the static propeller events.
        if (_bodyGroundReporter == null || _backWheelGroundReporter == null || _frontWheelGroundReporter == null)
            throw new InvalidOperationException($"The car '{Entity.Name}' needs ground reporters on its body and both wheels.");
        if (_backSurfaceProbe == null || _frontSurfaceProbe == null)
            throw new InvalidOperationException($"The car '{Entity.Name}' needs a back and a front surface probe.");
        base.Init(root, effectsContainer);
        // The order from here on matters: the effects need the reporters and the probe, and the
        // engine subscribes to this reporter in its own `Init`. The car subscribes first, so its
        // flags are already updated when the engine's handlers run.
        _ridableSurfaceReporter = new VehicleRidableSurfaceReporter(_bodyGroundReporter, _backWheelGroundReporter, _frontWheelGroundReporter);
        _ridableSurfaceReporter.onEnter += _onEnterRidableSurface;
        _ridableSurfaceReporter.onExit += _onExitRidableSurface;
        _surfaceProbeController = new SurfaceProbeController(Transform, _backSurfaceProbe, _frontSurfaceProbe, Layers.allGroundSurfaceMask, Tags.Surface);
        _slideAudioController?.Init();
        if (effectsContainer != null) InitEffects(effectsContainer);
        _jumpTimer = new CooldownTimer();
        wheelEngine.Init(this);
        _scratchWheels.Clear();
        // Inactive children are included, so a wheel that is switched off at this moment is still
        // set up and can be detached later.
        Entity.GetComponentsInChildren(_scratchWheels, includeInactive: true);
        _wheelControllers = _scratchWheels.ToArray();
        _scratchWheels.Clear();
        for (int i = 0; i < _wheelControllers.Length; i++) _wheelControllers[i].Init(root);
        StartEngineSound();
        // These events are static and outlive the car; `OnDestroy` has to remove both handlers, or
        // a destroyed car would stay referenced and still be called.
        PropellerModificator.onUse += _onPropellerUse;
        PropellerModificator.onUnuse += _onPropellerUnuse;
    }

    // The propeller's own sound takes over from the engine while it turns.
    void OnPropellerUse()
    {
        KillEngineLoopFade();
        FadeEngineLoop(0f, audioPreset.enginePropellerFadeDuration);
    }

    /// <summary>
    /// The running fade is killed before the new one starts, so a propeller that stops during its
    /// fade-out does not leave two tweens pulling the volume in opposite directions.
    /// </summary>
    void OnPropellerUnuse()
    {
        KillEngineLoopFade();
        FadeEngineLoop(_engineLoopMaxVolume, audioPreset.enginePropellerFadeDuration);
    }

    /// <summary>
    /// Call only after the surface probe exists, since the jump effects take it. Ride and brake
    /// placeholders are optional: where one is missing, its controller simply stays null.
    /// </summary>
    void InitEffects(VehicleEffectsContainer container)
    {
        var jump = VehicleHelper.ExtractEffects(container, VehicleEffectsType.Jump);
        var ride = VehicleHelper.ExtractEffects(container, VehicleEffectsType.Ride);
        var brake = VehicleHelper.ExtractEffects(container, VehicleEffectsType.Brake);
        _jumpEffectController = new VehicleJumpEffectController(jump, Transform.Parent, _bodyGroundReporter!, _surfaceProbeController!);
        if (_rideParticlesPlaceholder != null)
            _rideEffectController = AddEffectController<AutoSurfaceEffectController>(_rideParticlesPlaceholder, _bodyGroundReporter!, ride);
        if (_backWheelBrakeParticlesPlaceholder != null)
            _backBrakeEffectController = AddEffectController<SemiAutoSurfaceEffectController>(_backWheelBrakeParticlesPlaceholder, _backWheelGroundReporter!, brake);
        if (_frontWheelBrakeParticlesPlaceholder != null)
            _frontBrakeEffectController = AddEffectController<SemiAutoSurfaceEffectController>(_frontWheelBrakeParticlesPlaceholder, _frontWheelGroundReporter!, brake);
    }

    static T AddEffectController<T>(Transform placeholder, SurfaceContactReporter reporter, Dictionary<SurfaceParticlesType, Entity> templates)
        where T : BaseSurfaceEffectController
    {
        var objects = SurfaceEffectHelper.InstantiateEffectObjects(templates, placeholder);
        var controller = placeholder.Entity.AddComponent<T>();
        controller.Init();
        // `Link` is declared separately on the two controller types, hence the switch. A further
        // subclass used as `T` needs its own case here, or it would be returned without its
        // reporter and effect objects.
        switch (controller)
        {
            case AutoSurfaceEffectController auto: auto.Link(reporter, objects); break;
            case SemiAutoSurfaceEffectController semi: semi.Link(reporter, objects); break;
        }
        return controller;
    }

    void StartEngineSound()
    {
        var loop = engineLoopSource;
        if (loop != null)
        {
            // Starts silent, so the delayed fade-in is heard from zero. The start sound below
            // plays at once and covers the time until the loop comes up.
            loop.Volume = 0f;
            loop.Play();
            KillEngineLoopFade();
            FadeEngineLoop(_engineLoopMaxVolume, audioPreset.engineLoopFadeInDuration).SetDelay(audioPreset.engineLoopFadeInDelay);
        }
        engineStartSource?.Play();
    }

    protected override void InitEngine()
    {
        base.InitEngine();
        // Replaces any engine the `engine` getter made earlier. It must therefore happen before
        // `wheelEngine.Init(this)`; a replacement made afterwards would have no owner, and its
        // `Update` would return without computing a frequency.
        _engine = new WheelEngine();
    }

    protected override void Update()
    {
        var loop = engineLoopSource;
        if (loop != null) loop.Pitch = engine.freq;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        UpdateSuspensionSound();
    }

    /// <summary>
    /// The force a knock of the springs needs, squared: from the range's max for an intact car down to
    /// its min at the last damage, so a damaged car knocks at lower forces.
    /// </summary>
    public static float KnockThresholdSquared(FloatRange threshold, int damage, int maxDamage)
    {
        // Example with a range of 100 to 200 and 4 as the maximum damage: damage 1 gives t = 0.75,
        // a threshold of 175 and a result of 30625. A car with no maximum damage counts as intact,
        // which also avoids dividing by zero.
        float t = maxDamage > 0 ? 1f - (float)damage / maxDamage : 1f;
        float f = threshold.min + (threshold.max - threshold.min) * Math.Clamp(t, 0f, 1f);
        return f * f;
    }

    /// <summary>Starts the soft and the hard knock on idle sources when the harder-pressed spring pushes past their thresholds.</summary>
    void UpdateSuspensionSound()
    {
        var low = lowSuspensionSource;
        var high = highSuspensionSource;
        bool lowIdle = low != null && !low.IsPlaying;
        bool highIdle = high != null && !high.IsPlaying;
        // A source that is still playing is not restarted, so a long hard press does not stutter;
        // with both busy there is no need to read the springs.
        if (!lowIdle && !highIdle) return;
        // Forces stay squared to match the squared thresholds, which spares the square roots. A
        // missing spring counts as no force. One strong hit can pass both thresholds and start
        // both sounds in the same step.
        float back = _backSpring != null ? _backSpring.ReactionForce.LengthSquared() : 0f;
        float front = _frontSpring != null ? _frontSpring.ReactionForce.LengthSquared() : 0f;
        float force = MathF.Max(back, front);
        var audio = audioPreset;
        int maxDamage = damageHandler.maxDamage;
        if (lowIdle && force > KnockThresholdSquared(audio.lowSuspensionForceThreshold, damage, maxDamage))
            PlayKnock(low!, audio.lowSuspensionSoundContainer);
        if (highIdle && force > KnockThresholdSquared(audio.highSuspensionForceThreshold, damage, maxDamage))
            PlayKnock(high!, audio.highSuspensionSoundContainer);
    }

    static void PlayKnock(global::Engine.Audio.AudioSource source, RandomAudioClipContainer? clips)
    {
        // Without a container or a clip nothing plays and the source stays idle, so the next hit
        // tries again.
        var clip = clips?.randomClip;
        if (clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The per-step laws: sample the ground, turn the body, correct the speed, hover.</summary>
    public override void Move()
    {
        // The probe is sampled first because all three laws below read its results; run later,
        // they would act on the ground of the previous step.
        _surfaceProbeController?.Update();
        Stabilize();
        ApplySpeedLaw();
        ApplyHover();
    }

    void Stabilize()
    {
        var probe = _surfaceProbeController;
        switch (condition.stabilizationMode)
        {
            case VehicleCondition.StabilizationMode.Surface:
                // In this mode the body is left to turn freely when no ground is found or it lies
                // beyond the height range. Otherwise the slope is added to the target: a target of
                // 5 degrees on a 20 degree slope aims at 25.
                if (probe == null || !probe.success || probe.middleHeight > config.heightRange.max) return;
                Orient(_targetAngle + probe.surfaceAngle * kRad2Deg, true);
                break;
            // Ignores the slope and the height, so the tilt holds at full strength however far the
            // ground is; `Hover` depends on this.
            case VehicleCondition.StabilizationMode.Absolute:
                Orient(_targetAngle, false);
                break;
        }
    }

    /// <summary>
    /// Turns the body toward <paramref name="angle"/> (degrees) by an angular impulse, looking ahead by
    /// the body's turning speed; errors inside the ignore band are left alone. True when it corrected.
    /// </summary>
    public bool Orient(float angle, bool heightDependent)
    {
        var body = bodyRigidbody;
        if (body == null) return false;
        var cfg = config;
        float dt = Time.FixedDeltaTime;
        float r = MathExt.WrapPosNeg180(body.Rotation);
        float w = body.AngularVelocity;
        // The error is measured from where the body will be, which damps overshoot, and is wrapped
        // to take the short way round. With a target of 10, a rotation of 350 (wrapped to -10), a
        // turning speed of 30 per second and a prediction time of 0.1, the predicted angle is -7
        // and the error 17.
        float e = MathExt.WrapPosNeg180(angle - (r + w * cfg.anglePredictionTime));
        if (e >= cfg.angleIgnore.min && e <= cfg.angleIgnore.max) return false;
        // The allowed change grows with the error, from the minimum at the edge of the ignore band
        // to the maximum at the angle limit. Negative errors use the `min` ends of both ranges, so
        // the two directions can be tuned separately.
        float limit = e >= 0f
            ? MathExt.LerpClamp(e, cfg.angleIgnore.max, cfg.angleLimit.max, cfg.absAngleChange.min, cfg.absAngleChange.max)
            : MathExt.LerpClamp(e, cfg.angleIgnore.min, cfg.angleLimit.min, cfg.absAngleChange.min, cfg.absAngleChange.max);
        float k = cfg.impulseFactor;
        // Near the ground the correction has full strength; it fades to zero at the top of the
        // height range, where `Stabilize` stops calling, so there is no jolt at the border.
        if (heightDependent && _surfaceProbeController != null)
            k = MathExt.LerpClamp(_surfaceProbeController.middleHeight, cfg.heightRange.min, cfg.heightRange.max, cfg.impulseFactor, 0f);
        // The change in turning speed, in degrees per second. With an error of 20, a step of 0.02
        // and k = 0.1 the wish is 100, but a limit of 400 allows only 8 in this step. `limit` must
        // not be negative, as `Math.Clamp` throws when its bounds are reversed. Multiplying by the
        // inertia turns the change into an impulse.
        float change = Math.Clamp(e / dt * k, -dt * limit, dt * limit);
        body.AddTorque(change * kDeg2Rad * body.Inertia, ForceMode.Impulse);
        return true;
    }

    void ApplySpeedLaw()
    {
        var c = condition;
        var probe = _surfaceProbeController;
        var body = bodyRigidbody;
        if (body == null || probe == null) return;
        // The law needs something to drive on: ground under the probe or a hover. It pauses after
        // a jump because it would otherwise pull the horizontal speed gained from the jump
        // straight back to the target.
        if (isJumpTimerRunning || !c.isRidable || !c.isControllable || !(probe.success || c.isHovering) || !c.isSpeedControllable) return;
        // While hovering there is no surface to follow, so the direction eases toward level.
        var d = c.isHovering ? kDefaultMoveDir : probe.surfaceDir;
        float s = Math.Clamp(_moveDirSmoothing, 0f, 1f);
        var blended = d + (_moveDir - d) * s;
        float length = blended.Length();
        // Normalising a blend of almost no length would divide by nearly zero; a zero direction is
        // used instead, which makes the target speed zero for this step.
        _moveDir = length <= 1e-5f ? Vector2.Zero : blended / length;
        // The force that closes the whole gap within one step: mass 100, target 10, current speed
        // 8 and a step of 0.02 give 10000, which adds exactly 2. Only the horizontal part is
        // driven, so a steeper direction lowers the horizontal target.
        float forceX = _totalMass * (_targetSpeedFactor * _targetSpeed * _moveDir.X - body.Velocity.X) / Time.FixedDeltaTime;
        var point = forcePoint != null ? new Vector2(forcePoint.Position.X, forcePoint.Position.Y) : body.WorldCenterOfMass;
        body.AddForceAtPosition(new Vector2(forceX, 0f), point);
    }

    void ApplyHover()
    {
        var c = condition;
        var probe = _surfaceProbeController;
        var body = bodyRigidbody;
        if (body == null || probe == null || !c.isHovering || !c.isFlyable || !c.isControllable) return;
        var cfg = config;
        // Must be set before `targetHeight` is read on the next line, because that getter clamps
        // against it.
        _heightLimit = probe.middlePoint.Y + cfg.hoverHeightAboveSurfaceLimit;
        float h = targetHeight;
        float p = Transform.Position.Y + cfg.heightPredictionTime * body.Velocity.Y;
        var g = PhysicsWorld.Gravity;
        float m = _totalMass;
        // Both components first cancel gravity. The rest of the vertical force changes the speed
        // by `hoverFactor` times the height error per step: an error of 0.5 with a factor of 1
        // adds 0.5. The prediction in `p` shrinks the error while the car is already rising, which
        // keeps it from shooting past the height.
        float fx = -body.GravityScale * g.X * m;
        float fy = cfg.hoverFactor * (m * (h - p)) / Time.FixedDeltaTime - body.GravityScale * g.Y * m;
        body.AddForce(new Vector2(fx, fy));
        // Leaving the ground cleared this flag; setting it again lets the speed law, which runs
        // before this method, work from the next step on, and keeps the engine pitch following the
        // speed.
        c.isRidable = true;
        condition = c;
    }

    /// <summary>
    /// Jumps by an impulse that replaces the car's upward speed (a falling car keeps the undamped share
    /// of its downward speed); the speed law rests for a moment so it does not cancel the jump.
    /// </summary>
    public override void Jump(JumperModificatorPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        var body = bodyRigidbody;
        if (body == null) return;
        float vy = body.Velocity.Y;
        // Example with a jump speed of 10, a damping of 0.25 and a jump factor of 1: a car falling
        // at 4 has vy = -1, gets an impulse worth 11 and leaves at 7. A car rising at 3 gets 7 and
        // leaves at 10. The horizontal part is added to the present speed.
        if (vy < 0f) vy *= preset.upVelocityDamping;
        float m = _totalMass * _jumpFactor;
        body.AddForce(new Vector2(preset.velocity.X * m, (preset.velocity.Y - vy) * m), ForceMode.Impulse);
        _jumpTimer?.Run(kJumpTimerDuration, false, true, _onJumpTimerDone);
        var c = condition;
        // Blocks a second jump while the wheels may still be touching. Landing sets the flag
        // again, or the timer does if the car never left the ground.
        c.isJumpable = false;
        condition = c;
        _jumpEffectController?.Play();
        RestartLongJumpCheck();
    }

    void OnJumpTimerDone()
    {
        // In the air the landing handler restores the flag. Still on the ground no enter event
        // will come, so it has to be restored here or the car could not jump again.
        if (condition.isInAir) return;
        var c = condition;
        c.isJumpable = true;
        condition = c;
    }

    /// <summary>Pushes the car down; a rising car loses its upward speed first.</summary>
    public override void SlamDown(Vector2 velocity)
    {
        var body = bodyRigidbody;
        if (body == null) return;
        // With a push of -10, a car rising at 3 gets -13 and ends at -10, while one already
        // falling at 2 ends at -12, since downward speed is kept.
        body.AddForce(new Vector2(velocity.X * _totalMass, _totalMass * (velocity.Y - MathF.Max(body.Velocity.Y, 0f))), ForceMode.Impulse);
        cameraController?.UnsetConstantHeight(kSlamCameraDuration);
    }

    /// <summary>Holds the car at a height above the ground for a while; a hover started in the air keeps the current height.</summary>
    public override void Hover(float height, float takeoffDuration, float keepDuration)
    {
        var c = condition;
        // On the ground at a position of 4, a height of 3 gives a target of 7; in the air the
        // target is 4. `targetHeight` still clamps this in each step.
        _targetHeight = Transform.Position.Y + (c.isInAir ? 0f : height);
        if (c.isFlyable && cameraController != null)
        {
            cameraController.UnsetConstantHeight(kCameraHeightDuration);
            cameraController.SetOffsetHeight(kCameraHeightDuration, height);
        }
        c.isHovering = true;
        c.stabilizationMode = VehicleCondition.StabilizationMode.Absolute;
        condition = c;
        // A hover started during another replaces its end timer; otherwise the first timer would
        // cut the second hover short.
        CoroutineUtility.StopCoroutineSafe(this, ref _hoverRoutine);
        _hoverRoutine = CoroutineUtility.Invoke(this, _endHover, takeoffDuration + keepDuration);
        _targetAngle = config.flightTargetAngle;
    }

    /// <summary>
    /// Clears only the flag. The absolute mode and the flight angle stay in force, so the car keeps
    /// its attitude until it next touches the ground.
    /// </summary>
    void EndHover()
    {
        _hoverRoutine = null;
        var c = condition;
        c.isHovering = false;
        condition = c;
    }

    /// <summary>The speed boost, with the body tilted for a while: by the ride angle on the ground, the flight angle in the air.</summary>
    public override void Boost(float accelerationDuration, float keepDuration)
    {
        base.Boost(accelerationDuration, keepDuration);
        // A boost during a boost's tilt keeps the angle from before the first, so the tilt never sticks.
        if (_boostAngleRoutine == null) _angleBeforeBoost = _targetAngle;
        CoroutineUtility.StopCoroutineSafe(this, ref _boostAngleRoutine);
        // `isJumpable` rather than `isInAir` tells the ground here: a jump clears it at once, so a
        // boost right after take-off already uses the flight angle and duration.
        bool onGround = condition.isJumpable;
        _targetAngle = onGround ? config.rideBoostTargetAngle : config.flightBoostTargetAngle;
        _boostAngleRoutine = CoroutineUtility.Invoke(this, _restoreBoostAngle,
            onGround ? config.rideBoostTargetAngleDuration : config.flightBoostTargetAngleDuration);
    }

    void RestoreBoostAngle()
    {
        _boostAngleRoutine = null;
        _targetAngle = _angleBeforeBoost;
    }

    void OnEnterRidableSurface()
    {
        var c = condition;
        c.isInAir = false;
        c.isRidable = true;
        c.isJumpable = true;
        c.isBrakable = true;
        c.stabilizationMode = VehicleCondition.StabilizationMode.Surface;
        condition = c;
        // With a target of 0 the body lies along the slope. During a speed boost the tilt is kept,
        // and `RestoreBoostAngle` ends it.
        if (!c.isSpeedBoosted) _targetAngle = 0f;
        cameraController?.UnsetConstantHeight(kCameraHeightDuration);
        // Landing early ends the pause of the speed law; `isJumpable` was already set above, so
        // the timer's callback is not needed.
        _jumpTimer?.Stop();
        InformOnRidableSurface(true);
    }

    void OnExitRidableSurface()
    {
        var c = condition;
        c.isInAir = true;
        c.isRidable = false;
        c.isJumpable = false;
        c.isBrakable = false;
        // A car whose stabilization is off stays that way when it leaves the ground.
        if (c.stabilizationMode != VehicleCondition.StabilizationMode.None)
            c.stabilizationMode = c.isHovering ? VehicleCondition.StabilizationMode.Absolute : VehicleCondition.StabilizationMode.Surface;
        condition = c;
        // Only a jump off the ground holds the camera's height; rolling off an edge lets it follow the car down.
        if (isJumpTimerRunning) cameraController?.SetConstantHeight(kCameraHeightDuration);
        InformOnRidableSurface(false);
    }

    /// <summary>After the keep-alive crash, contact no longer changes the flags.</summary>
    protected override void HandleCrash_Alive()
    {
        base.HandleCrash_Alive();
        DropRidableSurfaceReporter();
    }

    /// <summary>
    /// Can be called repeatedly: the field is cleared, so a destroy after a crash finds nothing
    /// left to do.
    /// </summary>
    void DropRidableSurfaceReporter()
    {
        if (_ridableSurfaceReporter == null) return;
        _ridableSurfaceReporter.onEnter -= _onEnterRidableSurface;
        _ridableSurfaceReporter.onExit -= _onExitRidableSurface;
        _ridableSurfaceReporter.Dispose();
        _ridableSurfaceReporter = null;
    }

    /// <summary>Throws every wheel off with the body's velocity plus a random push.</summary>
    protected void DetachWheels()
    {
        // All wheels start from the same body velocity, while the random push is read anew for
        // each one.
        var v = velocity;
        var cfg = config;
        for (int i = 0; i < _wheelControllers.Length; i++)
            _wheelControllers[i].Detach(v + cfg.randomWheelDetachVelocity, cfg.detachWheelFallTroughDelay, cfg.detachWheelMaterial);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _jumpTimer?.Dispose();
        if (Enabled) DropRidableSurfaceReporter();
        _slideAudioController?.Clear();
        PropellerModificator.onUse -= _onPropellerUse;
        PropellerModificator.onUnuse -= _onPropellerUnuse;
    }

    /// <summary>The wheeled engine: pitch from both speeds on the ground, revving up in the air.</summary>
    public sealed class WheelEngine : Engine<BaseWheelVehicleController>
    {
        /// <summary>
        /// The accessors receive the engine as an argument and capture nothing, so starting a tween
        /// creates no closures.
        /// </summary>
        static readonly Func<object, float> kGetOffSurface = static o => ((WheelEngine)o)._offSurfaceFreq;
        static readonly Action<object, float> kSetOffSurface = static (o, v) => ((WheelEngine)o)._offSurfaceFreq = v;

        /// <summary>
        /// Keeps its last value while the car is not ridable, so in the air the pitch rises from
        /// the level it had at take-off.
        /// </summary>
        float _speedFreq = 1f;
        float _offSurfaceFreq;
        Tween _offSurfaceTween;
        readonly Action _onEnter;
        readonly Action _onExit;

        // Declared so the static accessors are made with the car's engine as the race loads, not at the car's first
        // jump mid-race.
        static WheelEngine()
        {
        }

        public WheelEngine()
        {
            _onEnter = OnEnterSurface;
            _onExit = OnExitSurface;
        }

        public float offSurfaceFreq => _offSurfaceFreq;

        public override void Init(BaseWheelVehicleController owner)
        {
            base.Init(owner);
            // The owner's reporter must already exist; without one the engine gets no contact
            // events and never adds the off-surface part.
            var reporter = owner._ridableSurfaceReporter;
            if (reporter == null) return;
            reporter.onEnter += _onEnter;
            reporter.onExit += _onExit;
        }

        public override void Clear()
        {
            // A tween left running would go on writing to this engine. The handlers are found
            // through the owner's reporter, so this has to run before the car drops it.
            TweenUtility.KillSafe(_offSurfaceTween);
            var reporter = _owner?._ridableSurfaceReporter;
            if (reporter == null) return;
            reporter.onEnter -= _onEnter;
            reporter.onExit -= _onExit;
        }

        public override void Update()
        {
            if (_owner == null || _config == null) return;
            if (_owner.condition.isRidable)
            {
                var v = _owner.velocity;
                // The factors for vertical and horizontal speed multiply: 1.1 and 1.5 give 1.65,
                // and an off-surface part of 0.4 raises the final frequency to 2.05.
                _speedFreq = MathExt.LerpClamp(v.Y, _config.engineVertSpeedLimit, _config.engineVertSpeedFreq)
                    * MathExt.LerpClamp(v.X, _config.engineHorSpeedLimit, _config.engineHorSpeedFreq);
            }
            _freq = _speedFreq + _offSurfaceFreq;
        }

        void OnExitSurface()
        {
            if (_config == null) return;
            TweenUtility.KillSafe(_offSurfaceTween);
            // The duration follows from what is left to climb, so the rate is the same wherever
            // the last tween stopped: from 0.4 to a maximum of 1 at a speed of 2 takes 0.3
            // seconds. Already at the maximum, no tween starts.
            float duration = (_config.engineOffSurfaceMaxFreq - _offSurfaceFreq) / _config.engineOffSurfaceFreqIncSpeed;
            if (duration > 0f) _offSurfaceTween = Tweens.To(this, kGetOffSurface, kSetOffSurface, _config.engineOffSurfaceMaxFreq, duration).SetEase(Ease.Linear);
        }

        void OnEnterSurface()
        {
            if (_config == null) return;
            TweenUtility.KillSafe(_offSurfaceTween);
            // Falls back from the value actually reached, so a short hop that only got to 0.3
            // returns at a speed of 3 in 0.1 seconds, without a jump in pitch.
            float duration = _offSurfaceFreq / _config.engineOffSurfaceFreqDecSpeed;
            if (duration > 0f) _offSurfaceTween = Tweens.To(this, kGetOffSurface, kSetOffSurface, 0f, duration).SetEase(Ease.Linear);
        }
    }
}
