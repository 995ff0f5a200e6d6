using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The scale, tilt (degrees) and overlap ranges of a road rock strip.</summary>
public class RoadRockPreset : DataAsset
{
    [Stored] protected FloatRange _scaleRange = new(0.5f, 1f);
    [Stored] protected FloatRange _angleRange = new(-15f, 15f);
    [Stored] protected FloatRange _overlapRange = new(0.25f, 0.5f);

    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }
    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }
    public FloatRange overlapRange { get => _overlapRange; set => _overlapRange = value; }
}
