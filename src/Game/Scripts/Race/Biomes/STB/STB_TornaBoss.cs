using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using TornadoBossInternal;
using VL.Utilities;
using MathExt = VL.Math.MathExt;

/// <summary>
/// The ST boss: a tornado that drives along the ground behind the car. Each frame it aims at a point relative to the car
/// (its destination), picks its speed from that point's speed and its distance to it, moves along x and follows the
/// ground's height with a smoothed climb and descent. It attacks only while it stands at its Distant point and may
/// attack; it leaves for good when the car crashes or the race is won.
/// </summary>
public class STB_TornaBoss : Behaviour
{
    [Stored] TornadoShade? _shade;
    [Stored] TornadoCameraController? _cameraController;
    [Stored] TornadoMovementPoints? _points;
    [Stored] float _locationPointThreshold = 0.05f;
    [Stored] float _speedPointThreshold = 0.2f;
    [Stored] float _locationLeaveThreshold = 0.5f;
    [Stored] float _moveUpSmooth = 0.05f;
    [Stored] float _moveDownSmooth = 0.2f;
    [Stored] float _normalFollowSmooth = 0.3f;
    [Stored] float _filteredDistanceSmoothing = 0.9f;
    [Stored] TornadoAttackController? _attackController;
    [Stored] float _appearOffset = -2f;
    [Stored] Transform? _hitTrigger;
    [Stored] Vector3 _hitTriggerNormal;
    [Stored] Vector3 _hitTriggerTight;
    [Stored] Transform? _funnel;
    [Stored] float _absParticlesVelocity = 0.2f;
    [Stored] float _absParticlesSpeedDiff = 0.5f;
    [Stored] float _particlesVelocitySmooth = 0.5f;

    BaseVehicleController? _vehicle;
    Transform? _vehicleTransform;
    RevuzeCameraAnchors? _cameraAnchors;
    Point _destination = Point.None;
    Point _location = Point.None;
    Mode _mode = Mode.Follow;
    MovementData _movementData = MovementData.Default;
    float _realDistance;
    float _filteredDistance;
    float _targetSpeed;
    float _targetSpeedDamp;
    float _destinationMoment;
    float _oldDestinationMoment;
    float _particlesVelocity;
    bool _canAttack;
    bool _isMoving;
    bool _isDestinationDirty;
    bool _isLeaving;
    Action<VehicleState>? _onVehicleStateChanged;

    public TornadoShade? shade { get => _shade; set => _shade = value; }
    public TornadoCameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public TornadoMovementPoints points { get => _points ??= Engine.Resources.DataAsset.CreateInstance<TornadoMovementPoints>(); set => _points = value; }
    public float moveUpSmooth { get => _moveUpSmooth; set => _moveUpSmooth = value; }
    public float moveDownSmooth { get => _moveDownSmooth; set => _moveDownSmooth = value; }
    public float normalFollowSmooth { get => _normalFollowSmooth; set => _normalFollowSmooth = value; }
    public TornadoAttackController? attackController { get => _attackController; set => _attackController = value; }
    public float appearOffset { get => _appearOffset; set => _appearOffset = value; }
    public Transform? hitTrigger { get => _hitTrigger; set => _hitTrigger = value; }
    public Vector3 hitTriggerNormal { get => _hitTriggerNormal; set => _hitTriggerNormal = value; }
    public Vector3 hitTriggerTight { get => _hitTriggerTight; set => _hitTriggerTight = value; }

    /// <summary>The funnel's picture, leaned with the particles' lean.</summary>
    public Transform? funnel { get => _funnel; set => _funnel = value; }

    public Point destination { get => _destination; set => SetDestination(value); }
    public Point location => _location;
    public Mode mode { get => _mode; set => _mode = value; }
    public float realDistance => _realDistance;
    public float filteredDistance => _filteredDistance;
    public float targetSpeed => _targetSpeed;
    public float particlesVelocity => _particlesVelocity;
    public bool canAttack => _canAttack;
    public bool isMoving => _isMoving;
    public bool isLeaving => _isLeaving;
    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>Keeps the car, sets up the camera, the shade and the attacks, and hides until the reveal.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
        var rig = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        _cameraAnchors = rig ? rig!.anchors : null;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged ??= OnVehicleStateChanged;
        _cameraController?.Init(this);
        _shade?.Init();
        _attackController?.Init(this, vehicle, _cameraController);
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_vehicle && _onVehicleStateChanged != null) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        base.OnDestroy();
    }

    /// <summary>Shows the tornado at the left edge and sends it to its Distant point.</summary>
    public void Reveal()
    {
        _isMoving = true;
        Appear();
        destination = Point.Distant;
        _shade?.FadeIn();
    }

    public void Appear()
    {
        float left = _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Left].X : _vehicleTransform?.Position.X ?? 0f;
        var point = new Vector2(left + _appearOffset, 0f);
        float y = SurfaceHelper.Sample(ref point, true) ? point.Y : 0f;
        Transform.Position = new Vector3(left + _appearOffset, y, 0f);
        Entity.SetActive(true);
        if (_cameraController) _cameraController!.Enabled = true;
    }

    /// <summary>The tornado may attack from now on.</summary>
    public void Run() => _canAttack = true;

    /// <summary>Stops attacking, waits for the running attack to end, then drops behind off screen.</summary>
    public void Leave()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        StartRoutine(LeaveCoroutine());
    }

    IEnumerator LeaveCoroutine()
    {
        _canAttack = false;
        if (_attackController)
        {
            _attackController!.Cancel();
            yield return _attackController.wait;
        }
        destination = Point.Offscreen;
        mode = Mode.Follow;
        _shade?.FadeOut();
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state == VehicleState.Crashed) Leave();
    }

    void SetDestination(Point point)
    {
        if (point == _destination) return;
        _isDestinationDirty = true;
        _destination = point;
        _movementData = points.Get(point).movementData;
        UpdateDestinationMoment();
        UpdateDistance();
        _location = Point.None;
        _filteredDistance = _realDistance;
        _cameraController?.SetDestination(point);
    }

    protected override void Update()
    {
        if (_isMoving)
        {
            float dt = Time.DeltaTime;
            UpdateLocation();
            UpdateDestinationMoment();
            if (_mode == Mode.Follow) UpdateFollowSpeed(dt);
            UpdateDistance();
            UpdatePosition(dt);
            if (_canAttack && _location == Point.Distant && _attackController) _attackController!.Attack();
        }
        if (_hitTrigger != null)
        {
            bool tight = _attackController && _attackController!.attackType == AttackType.Suction;
            _hitTrigger.LocalPosition = tight ? _hitTriggerTight : _hitTriggerNormal;
        }
    }

    protected override void LateUpdate()
    {
        if (_isMoving) UpdateParticlesLean();
    }

    /// <summary>
    /// The tornado is located at its destination once within the arrival threshold, and no longer once it has drifted
    /// beyond the leave threshold (a dropped car falls behind it): it attacks only from where it should stand, so an
    /// attack never starts with the tornado far ahead of the car (a suction would then wait for a car that never comes).
    /// </summary>
    void UpdateLocation()
    {
        float distance = MathF.Abs(_filteredDistance);
        if (_destination != Point.None && _destination != _location && distance <= _locationPointThreshold) _location = _destination;
        else if (_location != Point.None && distance > _locationLeaveThreshold) _location = Point.None;
    }

    void UpdateDestinationMoment()
    {
        _oldDestinationMoment = _destinationMoment;
        float carX = _vehicleTransform != null ? _vehicleTransform.Position.X : Transform.Position.X;
        _destinationMoment = carX + _movementData.offset;
    }

    void UpdateDistance()
    {
        _realDistance = _destinationMoment - Transform.Position.X;
        _filteredDistance = _realDistance + (_filteredDistance - _realDistance) * Mathf.Clamp01(_filteredDistanceSmoothing);
    }

    /// <summary>Behind its point the tornado speeds up, ahead of it it slows down, on it it matches the point's speed.</summary>
    void UpdateFollowSpeed(float dt)
    {
        if (dt <= 0f) return;
        float pointSpeed;
        if (_isDestinationDirty)
        {
            pointSpeed = _targetSpeed;
            _isDestinationDirty = false;
        }
        else pointSpeed = (_destinationMoment - _oldDestinationMoment) / dt;
        float d = _destinationMoment - Transform.Position.X;
        float factor = d >= 0f
            ? MathExt.LerpClamp(d, 0f, _speedPointThreshold, 1f, _movementData.speedUpFactor)
            : MathExt.LerpClamp(d, -_speedPointThreshold, 0f, _movementData.slowDownFactor, 1f);
        float smooth = _normalFollowSmooth * (1f - MathF.Min(MathF.Abs(d) / _speedPointThreshold, 1f));
        _targetSpeed = MathExt.SmoothDamp(_targetSpeed, pointSpeed * factor, ref _targetSpeedDamp, smooth, float.PositiveInfinity, dt);
        float limit = normalSpeed * _movementData.limitFactor;
        if (_targetSpeed > limit) _targetSpeed = limit;
    }

    float normalSpeed => _vehicle ? _vehicle!.normalSpeed : 0f;

    /// <summary>Over a gap in the ground the tornado keeps its height and moves on in x.</summary>
    void UpdatePosition(float dt)
    {
        if (dt <= 0f) return;
        var position = Transform.Position;
        float x = position.X + dt * _targetSpeed;
        float y = position.Y;
        var point = new Vector2(x, y);
        if (SurfaceHelper.Sample(ref point, true))
        {
            float smooth = point.Y > y ? _moveUpSmooth : _moveDownSmooth;
            y += (point.Y - y) * Mathf.Clamp01(1f - MathF.Pow(smooth, dt));
        }
        Transform.Position = new Vector3(x, y, 0f);
    }

    void UpdateParticlesLean()
    {
        float lean = 0f;
        var type = _attackController ? _attackController!.attackType : AttackType.None;
        if (type != AttackType.Rubbish && type != AttackType.Suction)
        {
            float n = normalSpeed;
            float s = _targetSpeed;
            lean = n < s
                ? MathExt.LerpClamp(s, n, n + _absParticlesSpeedDiff, 0f, _absParticlesVelocity)
                : MathExt.LerpClamp(s, n - _absParticlesSpeedDiff, n, -_absParticlesVelocity, 0f);
        }
        _particlesVelocity = lean + (_particlesVelocity - lean) * Mathf.Clamp01(_particlesVelocitySmooth);
        if (_funnel != null) _funnel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_particlesVelocity);
    }
}
