using System;
using System.Numerics;
using Engine.Serialization;

namespace Weather;

/// <summary>Sakura petals: their pin leads the camera by an offset that grows with the camera's horizontal speed.</summary>
public class Sakura : BaseRainDependentFlakyWeather
{
    [Stored] internal SakuraWeatherPreset? _preset;
    [NonSerialized] RevuzeCamera? _camera;

    public Sakura() : base(WeatherType.Sakura)
    {
    }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        _camera = owner.camera;
    }

    protected override void LateUpdate()
    {
        if (!state || _preset == null || _particlesPin == null || _camera == null) return;
        var offset = _particlesPin.offset;
        _particlesPin.offset = new Vector3(_preset.MapSpeed(_camera.velocity.X), offset.Y, offset.Z);
    }
}
