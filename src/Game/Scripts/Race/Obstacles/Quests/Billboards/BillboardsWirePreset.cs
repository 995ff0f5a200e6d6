using Engine.Resources;
using Engine.Serialization;

/// <summary>The billboards wire's look and its number of hanging points.</summary>
public class BillboardsWirePreset : DataAsset
{
    [Stored] float _materialScaleX = 16f;
    [Stored] float _curveMiddlePosition = 0.5f;
    [Stored] int _innerPointsCount = 17;

    /// <summary>Texture repeats per unit of line length.</summary>
    public float materialScaleX { get => _materialScaleX; set => _materialScaleX = value; }

    /// <summary>Where the full-force plateau of the sag starts, as a share of the inner points.</summary>
    public float curveMiddlePosition { get => _curveMiddlePosition; set => _curveMiddlePosition = value; }

    public int innerPointsCount { get => _innerPointsCount; set => _innerPointsCount = value; }
}
