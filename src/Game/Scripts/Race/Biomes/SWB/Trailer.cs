using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using SWB.TrailerInternal;
using VL.Math;

namespace SWB;

/// <summary>
/// The trailer the car tows in the swamp boss race: a body of its own on joints to the car's trailer point, one of them a
/// distance joint drawn as a sagging rope. It keeps itself upright with angular impulses, along the ground under it or level,
/// and floats on its balloons while the car flies. While the car brakes it draws the camera back towards itself, and its
/// springs knock when they are hit hard.
/// </summary>
public sealed class Trailer : Behaviour
{
    public enum Mode { Usual = 0, Intro = 1 }

    public const float kTargetAngle = 0f;
    public static readonly Vector2 kCameraZeroInfluence = Vector2.Zero;

    static readonly Func<object, Vector2> s_getInfluence = static o => ((BaseFollowerTarget)o).influence;
    static readonly Action<object, Vector2> s_setInfluence = static (o, v) => ((BaseFollowerTarget)o).influence = v;
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Stored] TrailerPreset? _preset;
    [Stored] TrailerRope? _rope;
    [Stored] TrailerBalloons[] _balloons = Array.Empty<TrailerBalloons>();
    [Stored] PhysicsBody? _bodyRigidbody;
    [Stored] PhysicsJoint[] _connectionJoints = Array.Empty<PhysicsJoint>();
    [Stored] TrailerPassenger[] _passengers = Array.Empty<TrailerPassenger>();
    [Stored] float _vehicleJumpFactor = 0.5f;
    [Stored] Vector2 _vehicleOffset = new(-0.4f, 0.2f);
    [Stored] Animator? _animator;
    [Stored] FloatRange _animationSpeedIn = new(0f, 3f);
    [Stored] FloatRange _animationSpeedOut = new(0f, 1.5f);
    [Stored] Transform? _backSurfaceProbe;
    [Stored] Transform? _frontSurfaceProbe;
    [Stored] PhysicsJoint? _backSpring;
    [Stored] PhysicsJoint? _frontSpring;
    [Stored] Vector2 _brakeCameraInfluence = new(0.5f, 0.5f);
    [Stored] float _brakerCameraInDuration = 0.25f;
    [Stored] float _brakerCameraOutDuration = 0.25f;
    [Stored] RandomAudioClipPlayer? _highSuspensionAudio;
    [Stored] RandomAudioClipPlayer? _lowSuspensionAudio;

    [NonSerialized] SurfaceProbeController? _surfaceProbeController;
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] DistanceJoint? _distanceConnectionJoint;
    [NonSerialized] Action<ModificatorName>? _onUse;
    [NonSerialized] Action<ModificatorName>? _onUnuse;
    [NonSerialized] Action? _onBrakeTweenKill;
    [NonSerialized] BaseFollowerTarget? _brakeFollowerTarget;
    [NonSerialized] RevuzeCameraFollower? _brakeFollower;
    [NonSerialized] bool _isSubscribed;
    Mode _mode = Mode.Usual;
    // The trailer's own capability flags, starting as a car's: it writes only the hover, ridable and stabilization flags
    // and reads whether it may fly and whether it obeys its own control laws.
    [NonSerialized] VehicleCondition _condition = VehicleCondition.Default;
    float _totalMass;
    float _heightLimit;

    public TrailerPreset? preset { get => _preset; set => _preset = value; }
    public TrailerRope? rope { get => _rope; set => _rope = value; }
    public TrailerBalloons[] balloons { get => _balloons; set => _balloons = value ?? Array.Empty<TrailerBalloons>(); }
    public PhysicsBody? bodyRigidbody { get => _bodyRigidbody; set => _bodyRigidbody = value; }
    public PhysicsJoint[] connectionJoints { get => _connectionJoints; set => _connectionJoints = value ?? Array.Empty<PhysicsJoint>(); }
    public TrailerPassenger[] passengers { get => _passengers; set => _passengers = value ?? Array.Empty<TrailerPassenger>(); }
    public Vector2 vehicleOffset { get => _vehicleOffset; set => _vehicleOffset = value; }
    public Transform? backSurfaceProbe { get => _backSurfaceProbe; set => _backSurfaceProbe = value; }
    public Transform? frontSurfaceProbe { get => _frontSurfaceProbe; set => _frontSurfaceProbe = value; }
    public PhysicsJoint? backSpring { get => _backSpring; set => _backSpring = value; }
    public PhysicsJoint? frontSpring { get => _frontSpring; set => _frontSpring = value; }
    public Vector2 brakeCameraInfluence { get => _brakeCameraInfluence; set => _brakeCameraInfluence = value; }
    public RandomAudioClipPlayer? highSuspensionAudio { get => _highSuspensionAudio; set => _highSuspensionAudio = value; }
    public RandomAudioClipPlayer? lowSuspensionAudio { get => _lowSuspensionAudio; set => _lowSuspensionAudio = value; }

    /// <summary>The trailer as a camera target, without pull until the car brakes; null before <see cref="Init"/>.</summary>
    public BaseFollowerTarget? brakeFollowerTarget => _brakeFollowerTarget;

    /// <summary>The trailer's capability flags, read and written as a whole record like the car's.</summary>
    public VehicleCondition condition { get => _condition; set => _condition = value; }

    public bool isHovering => _condition.isHovering;
    public VehicleCondition.StabilizationMode stabilizationMode => _condition.stabilizationMode;
    public DistanceJoint? distanceConnectionJoint => _distanceConnectionJoint;
    public BaseVehicleController? vehicle => _vehicle;
    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>Usual: the rope may go slack. Intro: it holds its length, a rigid bar.</summary>
    public Mode mode
    {
        get => _mode;
        set
        {
            _mode = value;
            if (_distanceConnectionJoint) _distanceConnectionJoint!.MaxDistanceOnly = value == Mode.Usual;
        }
    }

    protected override void Awake() => _distanceConnectionJoint = FindDistanceJoint(_connectionJoints);

    /// <summary>The first distance joint among the joints; a trailer without one cannot be towed on a rope.</summary>
    public static DistanceJoint FindDistanceJoint(PhysicsJoint[] joints)
    {
        for (int i = 0; i < joints.Length; i++)
            if (joints[i] is DistanceJoint joint) return joint;
        throw new ArgumentException("Connection Joints must contain a DistanceJoint2D", nameof(joints));
    }

    protected override void Start()
    {
        _totalMass = PhysicsBody.TotalMass(Entity);
        if (_backSurfaceProbe != null && _frontSurfaceProbe != null)
            _surfaceProbeController = new SurfaceProbeController(Transform, _backSurfaceProbe, _frontSurfaceProbe, Race.Consts.LayerMasks.AllGroundSurface,
                Tags.Surface);
        if (_isSubscribed) return;
        BaseModificator.onAnyUse += _onUse ??= OnModificatorUse;
        BaseModificator.onAnyUnuse += _onUnuse ??= OnModificatorUnuse;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            BaseModificator.onAnyUse -= _onUse;
            BaseModificator.onAnyUnuse -= _onUnuse;
            _isSubscribed = false;
        }
        // A gone trailer must not leave the camera pulled towards where it was.
        if (_brakeFollowerTarget != null)
        {
            VL.Utilities.TweenUtility.KillSafe(_brakeFollowerTarget.tween);
            _brakeFollower?.RemoveTarget(_brakeFollowerTarget);
            _brakeFollowerTarget = null;
            _brakeFollower = null;
        }
        base.OnDestroy();
    }

    /// <summary>Hooks the trailer to the car and adds it to the race camera as a target that pulls only while braking.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        if (!vehicle) return;
        ConnectToVehicle();
        SetupCamera();
    }

    void ConnectToVehicle()
    {
        var vehicle = _vehicle!;
        if (_bodyRigidbody)
        {
            _bodyRigidbody!.Velocity = Vector2.Zero;
            _bodyRigidbody.AngularVelocity = 0f;
        }
        vehicle!.jumpFactor = _vehicleJumpFactor;
        var point = vehicle.trailerPoint ?? vehicle.Transform;
        _rope?.Init(point);
        var car = vehicle.Transform.Position;
        var at = new Vector2(car.X + _vehicleOffset.X, car.Y + _vehicleOffset.Y);
        if (_bodyRigidbody) _bodyRigidbody!.Position = at;
        else Transform.Position = new Vector3(at, Transform.Position.Z);
        Transform.Rotation = Quaternion.Identity;
        var local = point == vehicle.Transform ? Vector3.Zero : point.LocalPosition;
        for (int i = 0; i < _connectionJoints.Length; i++)
        {
            var joint = _connectionJoints[i];
            joint.ConnectedBody = vehicle.bodyRigidbody;
            joint.ConnectedAnchor = new Vector2(local.X, local.Y);
            joint.Enabled = true;
        }
    }

    void SetupCamera()
    {
        var follower = _vehicle!.cameraController?.cameraFollower;
        if (follower == null || _brakeFollowerTarget != null) return;
        _brakeFollower = follower;
        _brakeFollowerTarget = follower.AddTarget(Transform, kCameraZeroInfluence);
    }

    /// <summary>Tweens the brake target's pull, recorded on the target until the tween ends or is killed.</summary>
    void TweenBrakeCamera(Vector2 influence, float duration)
    {
        var target = _brakeFollowerTarget;
        if (target == null) return;
        VL.Utilities.TweenUtility.KillSafe(target.tween);
        target.tween = Tweens.To(target, s_getInfluence, s_setInfluence, influence, duration).OnKill(_onBrakeTweenKill ??= OnBrakeTweenKill);
    }

    void OnBrakeTweenKill()
    {
        if (_brakeFollowerTarget != null) _brakeFollowerTarget.tween = default;
    }

    /// <summary>The car's target height, kept above the ground under the trailer's front and below the hover limit.</summary>
    public float targetHeight
    {
        get
        {
            float h = _vehicle ? _vehicle!.targetHeight : Transform.Position.Y;
            float floor = _surfaceProbeController != null ? _surfaceProbeController.frontPoint.Y + (_preset?.minFrontHeightAboveSurface ?? 0f) : h;
            return MathF.Min(MathF.Max(h, floor), MathF.Max(floor, _heightLimit));
        }
    }

    public void StartHovering() => SetHovering(true);

    public void EndHovering() => SetHovering(false);

    void SetHovering(bool on)
    {
        for (int i = 0; i < _balloons.Length; i++) _balloons[i].state = on;
        _condition.isHovering = on;
        _condition.stabilizationMode = on ? VehicleCondition.StabilizationMode.Absolute : VehicleCondition.StabilizationMode.Surface;
    }

    public void OnModificatorUse(ModificatorName name)
    {
        if (name == ModificatorName.Propeller) StartHovering();
        else if (name == ModificatorName.Brake) TweenBrakeCamera(_brakeCameraInfluence, _brakerCameraInDuration);
    }

    public void OnModificatorUnuse(ModificatorName name)
    {
        if (name == ModificatorName.Propeller) EndHovering();
        else if (name == ModificatorName.Brake) TweenBrakeCamera(kCameraZeroInfluence, _brakerCameraOutDuration);
    }

    /// <summary>
    /// Which suspension knocks a spring force of squared size <paramref name="forceSqr"/> starts: the soft one above its
    /// threshold, the hard one above its own; a player still sounding is not started again.
    /// </summary>
    public static void SuspensionSounds(TrailerPreset preset, float forceSqr, bool lowPlaying, bool highPlaying, out bool playLow, out bool playHigh)
    {
        playLow = !lowPlaying && forceSqr > preset.lowSuspensionForceThreshold * preset.lowSuspensionForceThreshold;
        playHigh = !highPlaying && forceSqr > preset.highSuspensionForceThreshold * preset.highSuspensionForceThreshold;
    }

    /// <summary>
    /// The angular impulse (degrees per second times inertia, before the unit change) that turns a body at
    /// <paramref name="angle"/> turning at <paramref name="angularVelocity"/> toward <paramref name="target"/>; zero inside the
    /// dead zone. The allowed change grows from its minimum at the dead zone's edge to its maximum at the limit.
    /// </summary>
    public static bool OrientationRate(TrailerPreset preset, float target, float angle, float angularVelocity, float step, out float wanted)
    {
        wanted = 0f;
        float predicted = angle + angularVelocity * preset.anglePredictionTime;
        float error = MathExt.WrapPosNeg180(target - predicted);
        if (error >= preset.angleIgnore.min && error <= preset.angleIgnore.max) return false;
        float rate = error < 0f
            ? MathExt.LerpClamp(error, preset.angleIgnore.min, preset.angleLimit.min, preset.absAngleChange.min, preset.absAngleChange.max)
            : MathExt.LerpClamp(error, preset.angleIgnore.max, preset.angleLimit.max, preset.absAngleChange.min, preset.absAngleChange.max);
        wanted = Math.Clamp(error / step * preset.impulseFactor, -step * rate, step * rate);
        return true;
    }

    protected override void FixedUpdate()
    {
        if (!_bodyRigidbody || _preset == null) return;
        float step = Time.FixedDeltaTime;
        _surfaceProbeController?.Update();
        switch (_condition.stabilizationMode)
        {
            case VehicleCondition.StabilizationMode.Surface:
                if (_surfaceProbeController != null && _surfaceProbeController.IsInRange(_preset.heightThreshold))
                    Orient(_surfaceProbeController.surfaceAngle * 180f / MathF.PI, step);
                break;
            case VehicleCondition.StabilizationMode.Absolute:
                Orient(kTargetAngle, step);
                break;
        }
        Hover(step);
        PlaySuspensionSound();
        UpdateAnimationSpeed();
    }

    void Orient(float target, float step)
    {
        var body = _bodyRigidbody!;
        if (OrientationRate(_preset!, target, body.Rotation, body.AngularVelocity, step, out float wanted))
            body.AddTorque(wanted * MathF.PI / 180f * body.Inertia, ForceMode.Impulse);
    }

    void Hover(float step)
    {
        if (!_vehicle || !CanHover(_condition) || _surfaceProbeController == null) return;
        var body = _bodyRigidbody!;
        _heightLimit = _surfaceProbeController.middlePoint.Y + _preset!.hoverHeightAboveSurfaceLimit;
        float h = _vehicle!.targetHeight;
        float predicted = Transform.Position.Y + body.Velocity.Y * _preset.heightPredictionTime;
        var gravity = PhysicsWorld.Gravity * body.GravityScale * _totalMass;
        body.AddForce(new Vector2(-gravity.X, _preset.hoverFactor * _totalMass * (h - predicted) / step - gravity.Y));
        // Carried by its balloons the trailer counts as riding, so its wheels keep turning.
        _condition.isRidable = true;
    }

    /// <summary>The balloons lift only while a hover runs, flying is allowed and the trailer obeys its own control laws.</summary>
    public static bool CanHover(in VehicleCondition condition) => condition.isHovering && condition.isFlyable && condition.isControllable;

    /// <summary>
    /// The animation speed shown for a rolling speed <paramref name="speed"/> already mapped to the animation range: a
    /// trailer out of its own control stands still unless it still rides.
    /// </summary>
    public static float ShownAnimationSpeed(in VehicleCondition condition, float speed) => condition.isControllable || condition.isRidable ? speed : 0f;

    void PlaySuspensionSound()
    {
        bool lowPlaying = IsPlaying(_lowSuspensionAudio);
        bool highPlaying = IsPlaying(_highSuspensionAudio);
        if (lowPlaying && highPlaying) return;
        float f = MathF.Max(SpringForceSqr(_backSpring), SpringForceSqr(_frontSpring));
        SuspensionSounds(_preset!, f, lowPlaying, highPlaying, out bool playLow, out bool playHigh);
        if (playLow && _lowSuspensionAudio) _lowSuspensionAudio!.Play();
        if (playHigh && _highSuspensionAudio) _highSuspensionAudio!.Play();
    }

    static float SpringForceSqr(PhysicsJoint? spring) => spring && spring!.Enabled ? spring.ReactionForce.LengthSquared() : 0f;

    // A missing player counts as sounding, so that a trailer without sounds never asks for one.
    static bool IsPlaying(RandomAudioClipPlayer? player) => !player || (player!.source && player.source!.IsPlaying);

    void UpdateAnimationSpeed()
    {
        float v = _bodyRigidbody!.Velocity.Length();
        float s = ShownAnimationSpeed(_condition, MathExt.LerpClamp(v, _animationSpeedIn, _animationSpeedOut));
        if (_animator && _animator!.HasController) _animator.SetFloat(kSpeedFloatHash, s);
        for (int i = 0; i < _passengers.Length; i++) _passengers[i].UpdateAnimationSpeed(s);
    }
}
