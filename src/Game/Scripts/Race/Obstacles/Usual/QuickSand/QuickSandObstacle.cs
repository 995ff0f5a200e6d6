using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// A stretch of quick sand in its own dip of the track. The car's body in the sand loses its speed and jump and
/// hovering gives no lift; a car that comes to rest in it is stuck after a short delay. A car that drives out gets its
/// speed and its own jump back. While the car cannot be hurt, a solid lid over the sand carries it like firm ground.
/// </summary>
public class QuickSandObstacle : BaseUsualObstacle, ITriggerHandler
{
    /// <summary>A car slower than this (squared speed) counts as at rest in the sand.</summary>
    public const float kStuckSqrSpeed = 0.001f;

    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    [Stored] QuickSandPreset? _preset;
    [Stored] QuickSandDamager? _damager;
    [Stored] QuickSandVehicleTrigger? _vehicleTrigger;
    [Stored] Collider? _triggerCollider;
    [Stored] Collider? _surfaceCollider;
    [Stored] ParticleSystem? _particleSystem;
    [Stored] AudioSource? _stuckAudio;

    readonly VehicleCatch _catch = new();
    // A copy made by the pool must run its own iterator, not the template's.
    [NonSerialized] readonly StuckCheckRoutine _stuckCoroutine;
    bool _isWired;

    public QuickSandObstacle() => _stuckCoroutine = new StuckCheckRoutine(this);

    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }
    public QuickSandPreset preset { get => _preset ??= new QuickSandPreset(); set => _preset = value; }
    public QuickSandDamager? damager { get => _damager; set => _damager = value; }
    public QuickSandVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }
    public Collider? triggerCollider { get => _triggerCollider; set => _triggerCollider = value; }
    public Collider? surfaceCollider { get => _surfaceCollider; set => _surfaceCollider = value; }
    public ParticleSystem? particles { get => _particleSystem; set => _particleSystem = value; }
    public AudioSource? stuckAudio { get => _stuckAudio; set => _stuckAudio = value; }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public override float length => _segmentGenerator != null ? _segmentGenerator.length : 0f;

    public override UsualObstacleType type => UsualObstacleType.QuickSand;

    public BaseVehicleController? capturedVehicle => _catch.vehicle;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Wire();
    }

    public override void OnPop()
    {
        base.OnPop();
        Wire();
    }

    void Wire()
    {
        if (_isWired) return;
        _isWired = true;
        _vehicleTrigger?.Init(OnVehicleTrigger);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_damager != null) _damager.state = false;
    }

    public override void OnPush()
    {
        Leave();
        base.OnPush();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        var vehicle = body != null ? body.vehicle : null;
        if (vehicle == null) return;
        var p = preset;
        _catch.Capture(vehicle, p.slowDownDuration, p.jumpDownDuration, p.cameraFollowerInfluence, p.cameraFollowerInDuration);
        StopLaunchedRoutine(_stuckCoroutine);
        LaunchRoutine(CheckStuckCoroutine(vehicle.bodyRigidbody));
        PlayParticles(vehicle.Transform.Position.X);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        if (body != null && body.vehicle != null && body.vehicle == _catch.vehicle) Leave();
    }

    void Leave()
    {
        StopLaunchedRoutine(_stuckCoroutine);
        _catch.Release(preset.speedUpDuration, preset.cameraFollowerOutDuration);
    }

    /// <summary>Whether the stuck check is under way.</summary>
    public bool isCheckingStuck => _stuckCoroutine.isRunning;

    /// <summary>The stuck check on the car's body, restarted from its beginning; launch it to run it.</summary>
    IEnumerator CheckStuckCoroutine(PhysicsBody? body) => _stuckCoroutine.Restart(body);

    /// <summary>
    /// The stuck check: samples the squared speed of the car's body each frame and, once the previous frame's sample
    /// shows the car at rest, waits the fail delay and arms the damager. One iterator per obstacle, restarted at each
    /// entry (with its one wait), so a car sinking in allocates nothing.
    /// </summary>
    sealed class StuckCheckRoutine : IEnumerator, IDisposable
    {
        readonly QuickSandObstacle _owner;
        readonly WaitSeconds _failDelay = new(0f);
        PhysicsBody? _body;
        float _previous;
        bool _isWaiting;

        public StuckCheckRoutine(QuickSandObstacle owner) => _owner = owner;

        public bool isRunning { get; private set; }

        public object? Current => _isWaiting ? _failDelay : null;

        public StuckCheckRoutine Restart(PhysicsBody? body)
        {
            _body = body;
            _previous = float.MaxValue;
            _isWaiting = false;
            return this;
        }

        public bool MoveNext()
        {
            isRunning = true;
            if (_isWaiting)
            {
                _isWaiting = false;
                if (_owner._damager != null) _owner._damager.state = true;
                return false;
            }
            if (_previous > kStuckSqrSpeed)
            {
                _previous = _body != null ? _body.Velocity.LengthSquared() : 0f;
                return true;
            }
            _failDelay.Seconds = _owner.preset.failDelay;
            _isWaiting = true;
            return true;
        }

        /// <summary>Called by the runner whenever a run ends: finished, stopped, or its owner deactivated.</summary>
        public void Dispose()
        {
            isRunning = false;
            _isWaiting = false;
            _body = null;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>Bursts the sand where the car went in, never outside the sand's own extent.</summary>
    public void PlayParticles(float vehiclePosX)
    {
        float x = vehiclePosX;
        if (_triggerCollider != null)
        {
            var bounds = _triggerCollider.Bounds;
            float half = bounds.extents.X;
            x = System.Math.Clamp(x, bounds.center.X - half, bounds.center.X + half);
        }
        if (_particleSystem != null)
        {
            var p = _particleSystem.Transform.Position;
            _particleSystem.Transform.Position = new Vector3(x, p.Y, p.Z);
            _particleSystem.Play();
        }
        _stuckAudio?.Play();
    }

    /// <summary>The car in the sand: a protected car rides on the lid, any other sinks in.</summary>
    public void OnVehicleTrigger(BaseVehicleController vehicle)
    {
        bool isProtected = vehicle.isInvulnerable;
        if (_surfaceCollider != null) _surfaceCollider.Enabled = isProtected;
        if (_triggerCollider != null) _triggerCollider.Enabled = !isProtected;
        if (isProtected && _catch.vehicle == vehicle) Leave();
    }

    protected override void OnDestroy()
    {
        _catch.Release(0f, 0f);
        base.OnDestroy();
    }
}
