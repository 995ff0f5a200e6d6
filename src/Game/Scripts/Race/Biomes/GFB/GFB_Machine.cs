using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;
using Mode = GFB_BearBossHelper.Mode;
using Point = GFB_BearBossHelper.Point;

/// <summary>
/// The bear's machine: it drives along the ground to a point behind the car (close, distant or off screen) and reports
/// reaching it once per destination. Each frame it takes the destination's speed (the car's pace), speeds up to
/// 1.25 times that while the point is ahead and slows to 0.8 times while it is behind, full once the gap is 0.2, and
/// smooths the result less the larger the gap. The mode's speed-limit factor caps it at a share of the car's normal
/// speed; a new factor takes effect only once the animator's machine layer has shifted into the mode's gear.
/// Two ground probes under it give the slope: the machine's body tilts with it while the probes lie within
/// <c>maxHeightDiff</c> of each other and levels out over a step, and the hull leans by a share of the body's tilt. The
/// engine's pitch follows the destination's speed. Locked, it stands still, level, with its wheels back in place.
/// </summary>
public sealed class GFB_Machine : Behaviour
{
    /// <summary>The speed-limit factors of the two modes, on the car's normal speed.</summary>
    public struct SpeedData
    {
        public float normalFactor;
        public float fastFactor;

        public SpeedData(float normalFactor, float fastFactor)
        {
            this.normalFactor = normalFactor;
            this.fastFactor = fastFactor;
        }

        public static SpeedData Default => new(1f, 1f);
    }

    /// <summary>The x offsets from the car of the three destination points, in world units.</summary>
    [Serializable]
    public struct PointOffsets
    {
        public float close;
        public float distant;
        public float offscreen;

        public PointOffsets(float close, float distant, float offscreen)
        {
            this.close = close;
            this.distant = distant;
            this.offscreen = offscreen;
        }
    }

    public static readonly int kSpeedFactorFloatHash = Animator.HashOf("SpeedFactor");
    public static readonly int kMachineRideFastStateHash = Animator.HashOf("MachineRideFast");
    public static readonly int kMachineRideNormalStateHash = Animator.HashOf("MachineRideNormal");
    public const string kMachineLayerName = "Machine";
    public static readonly Vector3 kForwardVector = new(0f, 0f, 1f);

    /// <summary>How fast, in degrees per second, the body turns to the slope under it.</summary>
    public const float kTiltSpeed = 90f;

    /// <summary>How far above itself the machine looks for the ground it stands on.</summary>
    public const float kGroundSampleUp = 1f;

    [Stored] Animator? _animator;
    [Stored] PhysicsBody? _mainBody;
    [Stored] Transform? _hullRoot;
    [Stored] Transform? _aimPoint;
    [Stored] Transform[] _wheels = Array.Empty<Transform>();
    [Stored] float _hullRotationRatio = 0.25f;
    [Stored] PointOffsets _offsets = new(-2.4f, -4.6f, -16f);
    [Stored] float _filteredDistanceSmoothing = 0.9f;
    [Stored] float _filteredSpeedSmoothing = 0.8f;
    [Stored] float _animationNormalSpeedFactor = 1f;
    [Stored] float _animationFastSpeedFactor = 0.75f;
    [Stored] float _minAnimationSpeed = 1f;
    [Stored] float _locationPointThreshold = 0.05f;
    [Stored] float _speedPointThreshold = 0.2f;
    [Stored] SpeedData _normalSpeedData = SpeedData.Default;
    [Stored] SpeedData _assistedSpeedData = SpeedData.Default;
    [Stored] float _speedSmooth = 0.32f;
    [Stored] float _speedUpFactor = 1.25f;
    [Stored] float _slowDownFactor = 0.8f;
    [Stored] float _minAbsSurfaceDirX = 0.64f;
    [Stored] Transform? _backSurfaceProbe;
    [Stored] Transform? _frontSurfaceProbe;
    [Stored] float _maxHeightDiff = 0.25f;
    [Stored] AudioSource? _engineAudio;
    [Stored] FloatRange _enginePitchRange = new(0.8f, 1.2f);
    [Stored] FloatRange _engineSpeedRange = new(0.5f, 3f);
    [Stored] float _engineNormalSpeed = 1.7f;
    [Stored] bool _isStabilizing = true;
    [Stored] bool _isMoving = true;
    [Stored] float _minReferenceSpeed;
    SurfaceProbeController? _surfaceProbeController;
    PhysicsBody[] _allBodies = Array.Empty<PhysicsBody>();
    Vector3[] _initWheelsPositions = Array.Empty<Vector3>();
    float _totalMass;
    Transform? _mainBodyTransform;
    float _bodyAngle;
    float _vehicleNormalSpeed = float.PositiveInfinity;
    Transform? _vehicleTransform;
    float _targetSpeed;
    float _targetSpeedDamp;
    float _destinationMoment;
    float _oldDestinationMoment;
    float _speedLimitFactor = 1f;
    float _animationSpeedFactor = 1f;
    float _filteredDistance;
    float _filteredSpeed;
    float _velocity;
    Point _destination = Point.None;
    Point _location = Point.None;
    bool _isDestinationDirty;
    Mode _mode = Mode.Normal;
    bool _isLocked;
    // The pending speed-factor change: it waits for the machine layer to settle in its gear's state.
    bool _isSpeedFactorPending;
    bool _hasGearArrived;
    int _gearStateHash;
    float _pendingSpeedLimitFactor;
    float _pendingAnimationSpeedFactor;

    public event Action<Point>? onLocationReached;

    public Animator? animator { get => _animator; set => _animator = value; }
    public PointOffsets offsets { get => _offsets; set => _offsets = value; }
    public SpeedData normalSpeedData { get => _normalSpeedData; set => _normalSpeedData = value; }
    public SpeedData assistedSpeedData { get => _assistedSpeedData; set => _assistedSpeedData = value; }
    public PhysicsBody? mainBody { get => _mainBody; set => _mainBody = value; }
    public Transform? hullRoot { get => _hullRoot; set => _hullRoot = value; }
    public Transform? aimPoint { get => _aimPoint; set => _aimPoint = value; }
    public Transform[] wheels { get => _wheels; set => _wheels = value ?? Array.Empty<Transform>(); }
    public float hullRotationRatio { get => _hullRotationRatio; set => _hullRotationRatio = value; }
    public Transform? backSurfaceProbe { get => _backSurfaceProbe; set => _backSurfaceProbe = value; }
    public Transform? frontSurfaceProbe { get => _frontSurfaceProbe; set => _frontSurfaceProbe = value; }
    public float maxHeightDiff { get => _maxHeightDiff; set => _maxHeightDiff = value; }
    public float minAbsSurfaceDirX { get => _minAbsSurfaceDirX; set => _minAbsSurfaceDirX = value; }

    /// <summary>The machine's horizontal speed in the last frame it moved.</summary>
    public float velocity => _velocity;
    public AudioSource? engineAudio { get => _engineAudio; set => _engineAudio = value; }
    public FloatRange enginePitchRange { get => _enginePitchRange; set => _enginePitchRange = value; }
    public FloatRange engineSpeedRange { get => _engineSpeedRange; set => _engineSpeedRange = value; }
    public float engineNormalSpeed { get => _engineNormalSpeed; set => _engineNormalSpeed = value; }
    public bool isStabilizing { get => _isStabilizing; set => _isStabilizing = value; }
    public bool isMoving { get => _isMoving; set => _isMoving = value; }

    /// <summary>Every body under the machine, inactive ones included, as collected at set-up.</summary>
    public PhysicsBody[] allBodies => _allBodies;

    /// <summary>The sum of the masses of <see cref="allBodies"/>.</summary>
    public float totalMass => _totalMass;

    /// <summary>The body's tilt, in degrees: the slope under the probes, or level where they find no even ground.</summary>
    public float bodyAngle => _bodyAngle;

    /// <summary>
    /// The least speed the gap correction scales: with the destination slower than this, the machine still closes in
    /// (or drops back) as if it moved at this speed, so it reaches its point behind a car standing still. 0 scales the
    /// destination's own speed only.
    /// </summary>
    public float minReferenceSpeed { get => _minReferenceSpeed; set => _minReferenceSpeed = value; }

    public Point destination
    {
        get => _destination;
        set
        {
            if (_destination == value) return;
            _isDestinationDirty = true;
            _destination = value;
            UpdateDestination();
            _filteredDistance = realDistance;
            _location = Point.None;
        }
    }

    /// <summary>
    /// The machine's mode. Fast and normal each shift the machine into their gear: their speed-limit and animation
    /// factors apply once the machine layer has arrived in "MachineRideFast" or "MachineRideNormal".
    /// </summary>
    public Mode mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            _mode = value;
            var data = isAssisted ? _assistedSpeedData : _normalSpeedData;
            if (value == Mode.Fast) ChangeSpeedFactor(kMachineRideFastStateHash, data.fastFactor, _animationFastSpeedFactor);
            else if (value == Mode.Normal) ChangeSpeedFactor(kMachineRideNormalStateHash, data.normalFactor, _animationNormalSpeedFactor);
        }
    }

    /// <summary>The destination last reached, or None while on the way.</summary>
    public Point location => _location;

    /// <summary>The smoothed distance to the destination, positive while it is ahead.</summary>
    public float filteredDistance => _filteredDistance;

    /// <summary>The smoothed speed of the destination point.</summary>
    public float filteredSpeed => _filteredSpeed;

    /// <summary>The speed the machine drives at.</summary>
    public float targetSpeed => _targetSpeed;

    /// <summary>The destination's x less the machine's, positive while the destination is ahead.</summary>
    public float realDistance => _destinationMoment - aimX;

    float aimX => (_aimPoint ?? Transform).Position.X;

    /// <summary>The share of the car's normal speed the machine may reach in force now.</summary>
    public float speedLimitFactor => _speedLimitFactor;

    /// <summary>The factor of the machine's speed on its "SpeedFactor" animator value, in force now.</summary>
    public float animationSpeedFactor => _animationSpeedFactor;

    /// <summary>Whether a mode's factors still wait for its gear to arrive on the animator.</summary>
    public bool isSpeedFactorPending => _isSpeedFactorPending;

    /// <summary>How far the machine still is from its destination.</summary>
    public float distanceToDestination => _vehicleTransform == null ? 0f : MathF.Abs(realDistance);

    public bool isLocked => _isLocked;

    /// <summary>Whether the player gets the assisted speed data; a test may decide it.</summary>
    internal bool? isAssistedOverride;

    bool isAssisted => isAssistedOverride ?? (AssistanceManager.I is { } assistance && assistance.isAssistanceRequired);

    public void Init(BaseVehicleController? vehicle) =>
        Init(vehicle ? vehicle!.Transform : null, vehicle ? vehicle!.normalSpeed : float.PositiveInfinity);

    /// <summary>Set-up on the car's transform and its normal speed, all the machine reads of the car.</summary>
    internal void Init(Transform? vehicleTransform, float vehicleNormalSpeed)
    {
        _vehicleTransform = vehicleTransform;
        _vehicleNormalSpeed = vehicleNormalSpeed;
        _mainBodyTransform = _mainBody ? _mainBody!.Transform : Transform;
        _allBodies = Entity.GetComponentsInChildren<PhysicsBody>(true);
        _initWheelsPositions = new Vector3[_wheels.Length];
        for (int i = 0; i < _wheels.Length; i++) _initWheelsPositions[i] = _wheels[i].LocalPosition;
        _totalMass = 0f;
        foreach (var body in _allBodies)
        {
            if (body.Kind == BodyKind.Dynamic) body.Inertia = 1f;
            _totalMass += body.Mass;
        }
        _surfaceProbeController = _backSurfaceProbe != null && _frontSurfaceProbe != null
            ? new SurfaceProbeController(Transform, _backSurfaceProbe, _frontSurfaceProbe, Layers.Ground.mask, Tags.Surface)
            : null;
        _speedLimitFactor = isAssisted ? _assistedSpeedData.normalFactor : _normalSpeedData.normalFactor;
    }

    public float GetOffset(Point point) => point switch
    {
        Point.Close => _offsets.close,
        Point.Distant => _offsets.distant,
        Point.Offscreen => _offsets.offscreen,
        _ => 0f,
    };

    /// <summary>Stops the machine where it stands: its bodies stop simulating, its wheels go back and it stands level.</summary>
    public void Lock()
    {
        _isLocked = true;
        _targetSpeed = 0f;
        _targetSpeedDamp = 0f;
        _velocity = 0f;
        foreach (var body in _allBodies)
        {
            if (body.Kind != BodyKind.Static)
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
            body.Simulated = false;
        }
        for (int i = 0; i < _wheels.Length && i < _initWheelsPositions.Length; i++) _wheels[i].LocalPosition = _initWheelsPositions[i];
        _bodyAngle = 0f;
        if (_mainBodyTransform != null) _mainBodyTransform.Rotation = Quaternion.Identity;
        LeanHull();
    }

    /// <summary>Every body simulates again.</summary>
    public void Unlock()
    {
        _isLocked = false;
        foreach (var body in _allBodies) body.Simulated = true;
    }

    /// <summary>
    /// The engine's pitch at the destination's speed: 1 at the normal speed, down to the pitch minimum at the speed
    /// minimum and up to the pitch maximum at the speed maximum, clamped at both ends.
    /// </summary>
    public float EnginePitch(float speed) => speed >= _engineNormalSpeed
        ? VL.Math.MathExt.LerpClamp(speed, _engineNormalSpeed, _engineSpeedRange.max, 1f, _enginePitchRange.max)
        : VL.Math.MathExt.LerpClamp(speed, _engineSpeedRange.min, _engineNormalSpeed, _enginePitchRange.min, 1f);

    /// <summary>The slope under the probes in degrees while they lie evenly enough, else level (0).</summary>
    float StabilizationTarget()
    {
        var probe = _surfaceProbeController!;
        if (!probe.success) return 0f;
        float heightDiff = MathF.Abs(probe.frontPoint.Y - probe.backPoint.Y);
        return heightDiff <= _maxHeightDiff ? probe.surfaceAngle * (180f / MathF.PI) : 0f;
    }

    protected override void FixedUpdate()
    {
        if (_isLocked || _surfaceProbeController == null) return;
        _surfaceProbeController.Update();
        if (!_isStabilizing) return;
        float target = StabilizationTarget();
        float step = kTiltSpeed * Time.FixedDeltaTime;
        float error = VL.Math.MathExt.WrapPosNeg180(target - _bodyAngle);
        _bodyAngle += Math.Clamp(error, -step, step);
        if (_mainBodyTransform != null)
            _mainBodyTransform.Rotation = Quaternion.CreateFromAxisAngle(kForwardVector, _bodyAngle * (MathF.PI / 180f));
    }

    /// <summary>The hull's world rotation: the body's tilt times the hull's share of it.</summary>
    void LeanHull()
    {
        if (_hullRoot == null) return;
        float angle = VL.Math.MathExt.WrapPosNeg180(_bodyAngle) * _hullRotationRatio;
        _hullRoot.Rotation = Quaternion.CreateFromAxisAngle(kForwardVector, angle * (MathF.PI / 180f));
    }

    protected override void LateUpdate() => LeanHull();

    /// <summary>
    /// Waits for the machine layer to arrive in the gear's state; the factors change on the frame after. A newer change
    /// replaces a waiting one. Without an animator to wait for, they change at once.
    /// </summary>
    void ChangeSpeedFactor(int stateHash, float speedLimitFactor, float animationSpeedFactor)
    {
        _gearStateHash = stateHash;
        _pendingSpeedLimitFactor = speedLimitFactor;
        _pendingAnimationSpeedFactor = animationSpeedFactor;
        _hasGearArrived = false;
        _isSpeedFactorPending = true;
        if (machineLayer < 0) ApplySpeedFactor();
    }

    int machineLayer => _animator && _animator!.IsInitialized ? _animator.GetLayerIndex(kMachineLayerName) : -1;

    void ApplySpeedFactor()
    {
        _speedLimitFactor = _pendingSpeedLimitFactor;
        _animationSpeedFactor = _pendingAnimationSpeedFactor;
        _isSpeedFactorPending = false;
    }

    void UpdateSpeedFactorChange()
    {
        if (!_isSpeedFactorPending) return;
        if (_hasGearArrived)
        {
            ApplySpeedFactor();
            return;
        }
        int layer = machineLayer;
        if (layer < 0)
        {
            ApplySpeedFactor();
            return;
        }
        if (!_animator!.IsInTransition(layer)) _hasGearArrived = _animator.GetCurrentStateInfo(layer).ShortNameHash == _gearStateHash;
    }

    void UpdateDestination()
    {
        _oldDestinationMoment = _destinationMoment;
        if (_destination != Point.None && _vehicleTransform != null) _destinationMoment = _vehicleTransform.Position.X + GetOffset(_destination);
    }

    /// <summary>
    /// The destination's speed, corrected by the gap the machine would have after this frame and smoothed less the
    /// larger that gap, then capped by the mode's share of the car's normal speed.
    /// </summary>
    void UpdateTargetSpeed(float dt)
    {
        if (dt <= 0f) return;
        float aim = aimX;
        float speed;
        if (_isDestinationDirty)
        {
            speed = _targetSpeed;
            _isDestinationDirty = false;
        }
        else speed = (_destinationMoment - _oldDestinationMoment) / dt;
        float predicted = _destinationMoment + speed * dt;
        float gap = predicted - aim;
        float threshold = _speedPointThreshold;
        float factor = predicted >= aim
            ? Mathf.Lerp(1f, _speedUpFactor, gap / threshold)
            : Mathf.Lerp(_slowDownFactor, 1f, (gap + threshold) / threshold);
        float smooth = _speedSmooth * (1f - MathF.Min(MathF.Abs(gap) / threshold, 1f));
        float corrected = speed + (factor - 1f) * MathF.Max(MathF.Abs(speed), _minReferenceSpeed);
        _targetSpeed = VL.Math.MathExt.SmoothDamp(_targetSpeed, corrected, ref _targetSpeedDamp, smooth, float.PositiveInfinity, dt);
        _targetSpeed = MathF.Min(_targetSpeed, _vehicleNormalSpeed * _speedLimitFactor);
        _filteredSpeed = speed + Mathf.Clamp01(_filteredSpeedSmoothing) * (_filteredSpeed - speed);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        UpdateSpeedFactorChange();
        if (_engineAudio) _engineAudio!.Pitch = EnginePitch(_filteredSpeed);
        if (_isLocked || !_isMoving || _vehicleTransform == null || dt <= 0f) return;
        if (_destination != Point.None && _destination != _location && MathF.Abs(_filteredDistance) <= _locationPointThreshold)
        {
            _location = _destination;
            onLocationReached.InvokeSafe(_destination);
        }
        UpdateDestination();
        UpdateTargetSpeed(dt);
        float r = realDistance;
        _filteredDistance = r + (_filteredDistance - r) * Mathf.Clamp01(_filteredDistanceSmoothing);
        UpdateSpeed(dt);
        if (_animator && _animator!.IsInitialized && _animator.HasParameter(kSpeedFactorFloatHash))
            _animator.SetFloat(kSpeedFactorFloatHash, MathF.Max(_minAnimationSpeed, _velocity * _animationSpeedFactor));
    }

    /// <summary>
    /// The machine runs at its target speed along the slope under its probes, standing on the ground: its x moves by the
    /// slope's horizontal share of that speed, held to at least <c>minAbsSurfaceDirX</c> so a steep face slows it without
    /// stopping it.
    /// </summary>
    void UpdateSpeed(float dt)
    {
        if (_destination == Point.None) return;
        var position = Transform.Position;
        _velocity = SurfaceDirX() * _targetSpeed;
        float x = position.X + _velocity * dt;
        // The ground is looked for from a little above, so a rise ahead is met from its top rather than from inside it.
        // A hit right at the ray's start is a side of the ground's pieces met along its length, not a top: then the
        // ground is looked for from the machine itself.
        float top = position.Y + kGroundSampleUp;
        var ground = new Vector2(x, top);
        bool found = SurfaceHelper.Sample(ref ground, false) && ground.Y < top - 1e-3f;
        if (!found)
        {
            ground = new Vector2(x, position.Y);
            found = SurfaceHelper.Sample(ref ground, false);
        }
        float y = found ? ground.Y + 0.01f : position.Y;
        Transform.Position = new Vector3(x, y, position.Z);
    }

    /// <summary>The horizontal share of the slope under the probes, at least <c>minAbsSurfaceDirX</c> in size; 1 without probes.</summary>
    float SurfaceDirX()
    {
        if (_surfaceProbeController is not { success: true } probe) return 1f;
        float dx = probe.surfaceDir.X;
        return MathF.Abs(dx) >= _minAbsSurfaceDirX ? dx : dx < 0f ? -_minAbsSurfaceDirX : _minAbsSurfaceDirX;
    }
}
