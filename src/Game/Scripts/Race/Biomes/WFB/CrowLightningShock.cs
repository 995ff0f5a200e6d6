using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// The sparks on the car when the crow's lightning strikes it. They ride with the car while they play: after every
/// frame's updates the shock is put where the car is, so a car driving on never leaves them behind.
/// </summary>
public sealed class CrowLightningShock : Behaviour
{
    [Stored] ParticleSystem? _particles;
    Transform? _transform;
    Transform? _vehicleTransform;
    BaseVehicleController? _vehicle;

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    /// <summary>The sparks are playing on the car.</summary>
    public bool isPlaying => _particles != null && _particles.IsPlaying;

    public void Init(BaseVehicleController? vehicle)
    {
        _transform = Transform;
        _vehicle = vehicle;
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
    }

    /// <summary>Plays the sparks where the car is now.</summary>
    public void Run()
    {
        if (_particles == null) return;
        Follow();
        _particles.Play();
        Log.Info("WF crow: the lightning shocks the car.");
    }

    protected override void LateUpdate()
    {
        if (isPlaying) Follow();
    }

    void Follow()
    {
        if (!_vehicle || _vehicleTransform == null) return;
        var transform = _transform ??= Transform;
        transform.Position = _vehicleTransform.Position;
    }
}
