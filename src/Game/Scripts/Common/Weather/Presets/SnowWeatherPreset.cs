using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Weather;

/// <summary>The speeds snow may fall at: one of min, min + step, ... up to max, drawn at random.</summary>
public class SnowWeatherPreset : DataAsset
{
    [Stored] FloatRange _fallSpeedRange = new(1f, 1f);
    [Stored] float _fallSpeedStep = 1f;

    /// <summary>A fresh draw on each read; the range's min when the step is 0 or less.</summary>
    public float fallSpeed
    {
        get
        {
            float min = _fallSpeedRange.min, max = _fallSpeedRange.max;
            if (_fallSpeedStep <= 0f) return min;
            float steps = MathF.Round((max - min) / _fallSpeedStep * Rng.Value, MidpointRounding.ToEven);
            return min + steps * _fallSpeedStep;
        }
    }

    public static SnowWeatherPreset Create(FloatRange fallSpeedRange, float fallSpeedStep)
    {
        var preset = CreateInstance<SnowWeatherPreset>();
        preset._fallSpeedRange = fallSpeedRange;
        preset._fallSpeedStep = fallSpeedStep;
        return preset;
    }
}
