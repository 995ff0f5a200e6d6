using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>The sparks on the car when the beam touches it; they ride with the car while they play.</summary>
public class EyeBeamShock : Behaviour
{
    [Stored] ParticleSystem? _particles;

    BaseVehicleController? _vehicle;
    Transform? _vehicleTransform;

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public bool isPlaying => _particles != null && _particles.IsPlaying;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
        // The eye rides with the view, which moves after this follows the car: the sparks go free of it.
        Transform.SetParent(null, true);
    }

    public void Run()
    {
        if (_particles == null) return;
        FollowVehicle();
        _particles.Play();
        Log.Info("The beam's shock plays on the car");
    }

    protected override void LateUpdate()
    {
        if (isPlaying) FollowVehicle();
    }

    void FollowVehicle()
    {
        if (_vehicle && _vehicleTransform != null) Transform.Position = _vehicleTransform.Position;
    }
}
