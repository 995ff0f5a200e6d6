using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How far a slope sign leans either way, in degrees.</summary>
public class SlopeSignDecorationPreset : DataAsset
{
    [Stored] FloatRange _angleRange = new(-5f, 5f);

    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }

    public float angle => _angleRange.Random();
}
