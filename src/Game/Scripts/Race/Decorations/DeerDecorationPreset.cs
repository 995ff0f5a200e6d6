using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>Where a roadside deer's look zone starts, relative to the deer.</summary>
public class DeerDecorationPreset : DataAsset
{
    // Stored in this order on purpose: the zone lies left of the deer, so the car reaches it first.
    [Stored] FloatRange _xOffsetRange = new(-0.8f, -1.2f);

    public FloatRange xOffsetRange { get => _xOffsetRange; set => _xOffsetRange = value; }

    /// <summary>A uniform value between the two stored ends.</summary>
    public float xOffset => Rng.Range(_xOffsetRange.min, _xOffsetRange.max);
}
