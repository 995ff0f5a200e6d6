using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Obstacles.LakeInternal;

/// <summary>
/// A lake of random length in a dip of the ground (its own composite ground, sized to the length). A car that lands
/// in it slides on, slowing, and is frozen in place: as a permanent damager the lake leaves the car almost stuck and
/// the race fails. While the car is protected or invulnerable the lake is solid ground instead.
/// </summary>
public abstract class BaseLakeObstacle : BaseUsualObstacle, IVehicleDamager, ITriggerHandler
{
    /// <summary>Below this entry speed a caught car stops at once: the slide's end time divides by it.</summary>
    public const float kMinSlideSpeed = 0.01f;
    const float kEndMargin = 0.05f;
    /// <summary>The ramp's length before the bank: about a ground slice, the span over which the ground's chord sags.</summary>
    public const float kRampLength = 1f;
    /// <summary>The ramp's fall over its length: a gentle 1 in 2 rise that the ground's chord crosses above its foot.</summary>
    public const float kRampDrop = 0.5f;
    const int kNoRainOccluder = -1;

    [Stored] Transform? _matterTransform;
    [Stored] BoxCollider? _triggerCollider;
    [Stored] BoxCollider? _surfaceCollider;
    [Stored] PolygonCollider? _surfaceRampCollider;
    [Stored] BoxCollider? _fakeSurfaceCollider;
    [Stored] BoxCollider? _cameraZoneCollider;
    [Stored] LakeEffects? _effects;
    [Stored] LakeVehicleTrigger? _vehicleTrigger;
    [Stored] CompositeSurfaceGenerator? _segmentGeneratorProto;
    CompositeSurfaceGenerator? _segmentGenerator;
    BaseVehicleController? _subscribedVehicle;
    readonly Action<BaseVehicleController> _onVehicleStay;
    readonly Action<VehicleState> _onVehicleStateChanged;
    // A copy made by the pool must run its own iterator, not the template's.
    [NonSerialized] readonly FreezeIterator _freezeRoutine;
    float _length;
    int _rainOccluderId = kNoRainOccluder;
    bool _isSafe;
    bool _isFreezing;

    protected BaseLakeObstacle()
    {
        _onVehicleStay = OnVehicleStay;
        _onVehicleStateChanged = OnVehicleStateChanged;
        _freezeRoutine = new FreezeIterator(this);
    }

    public abstract DamagerType damagerType { get; }

    public DamagerGroup damagerGroup => DamagerGroup.Permanent;

    Transform IVehicleDamager.transform => Transform;

    public abstract BaseLakeObstaclePreset preset { get; }

    public Transform? matterTransform { get => _matterTransform; set => _matterTransform = value; }

    public BoxCollider? triggerCollider { get => _triggerCollider; set => _triggerCollider = value; }

    public BoxCollider? surfaceCollider { get => _surfaceCollider; set => _surfaceCollider = value; }

    /// <summary>
    /// The solid ice's near-bank ramp, on and off with <see cref="surfaceCollider"/>. The ground is a chain of straight
    /// slices, so over the lake's drop its top cuts under the road before the bank and the ice's near face would stand up
    /// to a third of a unit above it; the ramp rises from under that chord to the ice's top edge, so a protected car rolls
    /// up onto the ice. Where the ground stays level with the road the ramp lies under it, out of reach.
    /// </summary>
    public PolygonCollider? surfaceRampCollider { get => _surfaceRampCollider; set => _surfaceRampCollider = value; }

    /// <summary>How far before the lake the ramp begins (0 without one): the car's trigger over the lake starts there too.</summary>
    public float rampLength => _surfaceRampCollider != null ? kRampLength : 0f;

    /// <summary>
    /// Shapes the ramp as a wedge from <see cref="kRampLength"/> before the lake, <see cref="kRampDrop"/> under the ice's
    /// top, up to the ice's top edge at the bank (local heights of the lake).
    /// </summary>
    public static void ShapeRamp(PolygonCollider ramp, float iceTop)
    {
        Span<Vector2> wedge = stackalloc Vector2[3];
        wedge[0] = new Vector2(-kRampLength, iceTop - kRampDrop);
        wedge[1] = new Vector2(0f, iceTop);
        wedge[2] = new Vector2(0f, iceTop - kRampDrop);
        ramp.SetPath(0, wedge);
        ramp.PathCount = 1;
    }

    public BoxCollider? fakeSurfaceCollider { get => _fakeSurfaceCollider; set => _fakeSurfaceCollider = value; }

    public BoxCollider? cameraZoneCollider { get => _cameraZoneCollider; set => _cameraZoneCollider = value; }

    public LakeEffects? effects { get => _effects; set => _effects = value; }

    public LakeVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    public CompositeSurfaceGenerator? segmentGeneratorProto { get => _segmentGeneratorProto; set => _segmentGeneratorProto = value; }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public override float length => _length;

    /// <summary>The template's offset plus the lake's length, so the next obstacle stands beyond the lake.</summary>
    public override float generatorOffset
    {
        get => base.generatorOffset + _length;
        set => base.generatorOffset = value;
    }

    /// <summary>True while the lake is solid for a protected car.</summary>
    public bool isSafe => _isSafe;

    public bool isFreezing => _isFreezing;

    /// <summary>How far a car caught at x slides: at most the preset's distance, and never past the far end less a margin.</summary>
    public static float SlideDistance(float maxDistance, float lakeEnd, float carX) => MathF.Max(0f, MathF.Min(maxDistance, lakeEnd - carX - kEndMargin));

    /// <summary>Seconds the slide lasts; a car entering at no (or a tiny) speed, or backwards, stops at once.</summary>
    public static float SlideDuration(float distance, float startSpeed) =>
        !(startSpeed >= kMinSlideSpeed) || !float.IsFinite(startSpeed) ? 0f : distance / startSpeed;

    /// <summary>The x speed of the slide at a time: from the entry speed down to 0, linearly, clamped to the slide.</summary>
    public static float SlideSpeed(float startSpeed, float startTime, float endTime, float now)
    {
        if (endTime <= startTime) return 0f;
        float t = Math.Clamp((now - startTime) / (endTime - startTime), 0f, 1f);
        return startSpeed * (1f - t);
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_segmentGeneratorProto != null) _segmentGenerator = _segmentGeneratorProto.Clone<CompositeSurfaceGenerator>();
        _segmentGenerator?.PrepareCopies();
        if (_vehicleTrigger != null) _vehicleTrigger.onTrigger = _onVehicleStay;
        Subscribe();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Reinit();
        _isSafe = false;
        if (_triggerCollider != null) _triggerCollider.Enabled = true;
        SetSolid(false);
        if (_fakeSurfaceCollider != null) _fakeSurfaceCollider.Enabled = true;
        if (_vehicleTrigger != null) _vehicleTrigger.state = true;
        if (_effects != null) _effects.Enabled = true;
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        StopFreeze();
        base.OnPush();
        if (_triggerCollider != null) _triggerCollider.Enabled = false;
        SetSolid(false);
        if (_fakeSurfaceCollider != null) _fakeSurfaceCollider.Enabled = false;
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        if (_effects != null) _effects.Enabled = false;
        RemoveRainOccluder();
    }

    /// <summary>The id of the range over the lake where rain glows are hidden; -1 while none is registered.</summary>
    public int rainOccluderId => _rainOccluderId;

    // Rain glows do not shine through the lake's body: the span of the matter hides them while the lake is out.
    void AddRainOccluder()
    {
        RemoveRainOccluder();
        if (RaceWeather.controller is not { } weather || _matterTransform == null) return;
        var at = _matterTransform.Position;
        _rainOccluderId = weather.rainGlowOcclusion.AddRange(at.X, at.X + _length, at.Y);
    }

    void RemoveRainOccluder()
    {
        if (_rainOccluderId == kNoRainOccluder) return;
        RaceWeather.controller?.rainGlowOcclusion.RemoveRange(_rainOccluderId);
        _rainOccluderId = kNoRainOccluder;
    }

    /// <summary>Draws the lake's length for this spawn and sizes its body, colliders and dip to it.</summary>
    public virtual void Reinit()
    {
        var preset = this.preset;
        _length = preset.length.Random();
        AddRainOccluder();
        if (_matterTransform != null) _matterTransform.LocalScale = _matterTransform.LocalScale with { X = _length };
        Span(_triggerCollider, 0f);
        Span(_surfaceCollider, 0f);
        Span(_fakeSurfaceCollider, 0f);
        Span(_vehicleTrigger?.box, 0f, rampLength);
        if (_cameraZoneCollider != null) Span(_cameraZoneCollider, _cameraZoneCollider.Transform.LocalPosition.X);
        if (_segmentGenerator != null) _segmentGenerator.middleLength = _length - preset.surfaceLengthShrink;
        if (passTrigger != null) passTrigger.Transform.LocalPosition = passTrigger.Transform.LocalPosition with { X = _length };
        if (recyclerSlave != null) recyclerSlave.Transform.LocalPosition = recyclerSlave.Transform.LocalPosition with { X = _length };
    }

    void SetSolid(bool on)
    {
        if (_surfaceCollider != null) _surfaceCollider.Enabled = on;
        if (_surfaceRampCollider != null) _surfaceRampCollider.Enabled = on;
    }

    // Sizes the box from its object's local x up to the lake's far end, reaching `before` further back.
    void Span(BoxCollider? box, float localX, float before = 0f)
    {
        if (box == null) return;
        float width = _length - localX + before;
        box.Size = box.Size with { X = width };
        box.Offset = box.Offset with { X = width / 2f - before };
    }

    // The car's body entering the lake's own trigger: caught.
    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_triggerCollider == null || !_triggerCollider.Enabled || _isFreezing) return;
        if (!VehicleBodyFinder.Find(other, out var vehicle)) return;
        Freeze(vehicle!);
    }

    /// <summary>Catches the car: it slides on, slowing to a stop before the far end, and is frozen there.</summary>
    public virtual void Freeze(BaseVehicleController vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        StopFreeze();
        _isFreezing = true;
        LaunchRoutine(FreezeRoutine(vehicle));
    }

    /// <summary>The slide to a stop and the freeze, restarted from its beginning; launch it to run it.</summary>
    IEnumerator FreezeRoutine(BaseVehicleController vehicle) => _freezeRoutine.Restart(vehicle);

    /// <summary>
    /// The catch: the car slides on along the ice at a falling speed each physics step, then is frozen where it stops and
    /// trapped. One iterator per lake, restarted at each catch, so a catch allocates nothing. Its end (or a stop) clears
    /// the freezing flag; it may end inside its launch, for a car without a body.
    /// </summary>
    sealed class FreezeIterator : IEnumerator
    {
        readonly BaseLakeObstacle _owner;
        BaseVehicleController? _vehicle;
        PhysicsBody? _body;
        float _startSpeed, _startTime, _endTime;
        bool _isStarted;

        public FreezeIterator(BaseLakeObstacle owner) => _owner = owner;

        public object? Current => WaitFixedStep.Instance;

        public FreezeIterator Restart(BaseVehicleController vehicle)
        {
            _vehicle = vehicle;
            _body = null;
            _isStarted = false;
            return this;
        }

        public bool MoveNext()
        {
            var o = _owner;
            var vehicle = _vehicle!;
            if (!_isStarted)
            {
                _isStarted = true;
                var preset = o.preset;
                _body = vehicle.bodyRigidbody;
                if (_body == null)
                {
                    o._isFreezing = false;
                    _vehicle = null;
                    return false;
                }
                _startSpeed = _body.Velocity.X;
                float carX = vehicle.Transform.Position.X;
                _body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
                vehicle.cameraController?.SetVehicle(preset.cameraFollowerInfluence, preset.cameraFollowerDuration);
                o._effects?.Run(vehicle.Transform);
                float distance = SlideDistance(preset.vehicleSlideDistance, o.Transform.Position.X + o._length, carX);
                _startTime = Time.FixedTime;
                _endTime = _startTime + SlideDuration(distance, _startSpeed);
            }
            var body = _body!;
            if (Time.FixedTime < _endTime)
            {
                body.Velocity = new Vector2(SlideSpeed(_startSpeed, _startTime, _endTime, Time.FixedTime), 0f);
                return true;
            }
            body.Constraints = BodyConstraints.FreezeAll;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            o._effects?.Stop();
            o._isFreezing = false;
            _vehicle = null;
            _body = null;
            // A car caught while invulnerable after a hit had the lake's harm ignored: frozen and still driving it would
            // stand on the ice for good, so the catch traps it now. Nothing of this run is read after it: the trap may
            // start another catch on this iterator.
            if (vehicle.state == VehicleState.Normal) vehicle.damageHandler.HandleDamager(o);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    void StopFreeze()
    {
        _isFreezing = false;
        StopLaunchedRoutine(_freezeRoutine);
    }

    /// <summary>Each physics step with the car over the lake: solid while it is protected or invulnerable, else freezing.</summary>
    public void OnVehicleStay(BaseVehicleController vehicle)
    {
        _isSafe = vehicle.isInvulnerable;
        SetSolid(_isSafe);
        if (_triggerCollider != null) _triggerCollider.Enabled = !_isSafe;
    }

    /// <summary>A crash while the lake is out: it stops catching and turns solid.</summary>
    public void OnVehicleStateChanged(VehicleState state)
    {
        if (state != VehicleState.Crashed || isInPool || !Entity.ActiveSelf) return;
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        if (_triggerCollider != null) _triggerCollider.Enabled = false;
        SetSolid(true);
    }

    protected virtual void Subscribe()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var vehicle = race != null ? race.vehicle : null;
        if (vehicle == null || _subscribedVehicle != null) return;
        _subscribedVehicle = vehicle;
        vehicle.onStateChanged += _onVehicleStateChanged;
    }

    protected virtual void Unsubscribe()
    {
        if (_subscribedVehicle == null) return;
        if (!BaseRaceManager.isDestroyed) _subscribedVehicle.onStateChanged -= _onVehicleStateChanged;
        _subscribedVehicle = null;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }
}
