/*
 * Plays one particle system when the weather begins and stops it when it ends, touching it only if
 * the base class's own begin or end returns true.
 */
using Engine.Rendering.Particles;
using Engine.Serialization;
using RevuzeCameraExtra;

namespace Weather;

/// <summary>Meteors streaking across the view's sky while it runs.</summary>
public class MeteorShower : BaseWeather
{
    [Stored] internal ParticleSystem? _particles;
    [Stored] internal RevuzeCameraAnchorPin? _particlesPin;

    public MeteorShower() : base(WeatherType.MeteorShower)
    {
    }

    public ParticleSystem? particles => _particles;

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        // With no pin or no camera this is skipped, and Begin can still play the particles.
        if (_particlesPin != null && owner.camera != null) owner.camera.AddSubordinate(_particlesPin);
    }

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        // A missing particle system still counts as a successful begin.
        _particles?.Play();
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        _particles?.Stop();
        return true;
    }
}
