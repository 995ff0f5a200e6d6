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
    Routine? _stuckCoroutine;
    bool _isWired;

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
        StopRoutine(_stuckCoroutine);
        _stuckCoroutine = StartRoutine(CheckStuckCoroutine(vehicle.bodyRigidbody));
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
        StopRoutine(_stuckCoroutine);
        _stuckCoroutine = null;
        _catch.Release(preset.speedUpDuration, preset.cameraFollowerOutDuration);
    }

    IEnumerator CheckStuckCoroutine(PhysicsBody? body)
    {
        float previous = float.MaxValue;
        while (previous > kStuckSqrSpeed)
        {
            previous = body != null ? body.Velocity.LengthSquared() : 0f;
            yield return null;
        }
        yield return new WaitSeconds(preset.failDelay);
        if (_damager != null) _damager.state = true;
        _stuckCoroutine = null;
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
