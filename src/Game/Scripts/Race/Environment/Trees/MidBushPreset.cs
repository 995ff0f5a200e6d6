using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How high above their ground point middle bushes stand.</summary>
public class MidBushPreset : DataAsset
{
    [Stored] protected FloatRange _height = new(0.1f, 0.5f);

    public FloatRange heightRange { get => _height; set => _height = value; }

    public float height => _height.Random();
}
