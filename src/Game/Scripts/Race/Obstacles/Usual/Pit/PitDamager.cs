using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// The bottom of a pit: while the car's body scrapes along it, the particles follow the car, and they start (with the
/// vibration) once the car moves along x at <see cref="kSpeedThreshold"/> or more, so a car standing still makes none.
/// </summary>
public class PitDamager : Behaviour, ITriggerHandler
{
    public const float kSpeedThreshold = 0.1f;

    [Stored] ParticleSystem? _particles;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    Collider? _collider;
    Collider? _vehicleCollider;
    Transform? _vehicleTransform;
    Vector3 _oldVehiclePosition;

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    public Collider? damagerCollider => _collider ??= GetComponent<Collider>();

    /// <summary>The car body being followed; none until one enters.</summary>
    public Collider? vehicleCollider => _vehicleCollider;

    protected override void OnEnable()
    {
        _vehicleCollider = null;
        _vehicleTransform = null;
        if (damagerCollider is Collider c) c.Enabled = true;
        if (_particles != null) _particles.Emission.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (damagerCollider is Collider c) c.Enabled = false;
        if (_particles != null) _particles.Emission.Enabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _vehicleCollider = other;
        _vehicleTransform = other.Transform;
        _oldVehiclePosition = _vehicleTransform.Position;
    }

    public void OnTriggerStay(Collider other) => Step(other, Time.FixedDeltaTime);

    /// <summary>One physics step with the car's body inside.</summary>
    public void Step(Collider other, float deltaTime)
    {
        if (other == null || other != _vehicleCollider || _vehicleTransform == null || deltaTime <= 0f) return;
        var position = _vehicleTransform.Position;
        float speed = System.MathF.Abs(position.X - _oldVehiclePosition.X) / deltaTime;
        _oldVehiclePosition = position;
        if (_particles == null) return;
        _particles.Transform.Position = position;
        if (speed < kSpeedThreshold || _particles.IsEmitting) return;
        _particles.Play();
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
    }
}
