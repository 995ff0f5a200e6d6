using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A marker preset whose post leans by a random angle drawn once per spawn.</summary>
public class TiltingDistanceMarkerPreset : BaseDistanceMarkerPreset
{
    [Stored] protected FloatRange _tiltRange = FloatRange.zero;

    /// <summary>Degrees.</summary>
    public FloatRange tiltRange
    {
        get => _tiltRange;
        set => _tiltRange = value;
    }

    /// <summary>A uniform draw from <see cref="tiltRange"/>, from the host's seeded generator.</summary>
    public float randomTilt => Rng.Range(_tiltRange.min, _tiltRange.max);
}
