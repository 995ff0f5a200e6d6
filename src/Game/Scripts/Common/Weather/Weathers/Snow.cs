using System;
using Engine.Serialization;

namespace Weather;

/// <summary>Snow: falls at a speed drawn from its preset at set-up; a new speed takes effect at the next start.</summary>
public class Snow : BaseRainDependentFlakyWeather
{
    [Stored] internal SnowWeatherPreset? _preset;
    [NonSerialized] float _fallSpeed = 1f;

    public Snow() : base(WeatherType.Snow)
    {
    }

    /// <summary>Writing only stores the speed; the next begin (or rain end while snowing) applies it.</summary>
    public float fallSpeed { get => _fallSpeed; set => _fallSpeed = value; }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        _fallSpeed = _preset != null ? _preset.fallSpeed : 1f;
        ApplyFallSpeed();
    }

    protected override void BeginInternal()
    {
        ApplyFallSpeed();
        base.BeginInternal();
    }

    void ApplyFallSpeed()
    {
        for (int i = 0; i < _particlesMain.Length; i++) _particlesMain[i].SimulationSpeed = _fallSpeed;
    }
}
