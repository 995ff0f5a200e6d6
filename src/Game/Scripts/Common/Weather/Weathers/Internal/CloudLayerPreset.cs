using Engine.Resources;
using Engine.Serialization;

namespace CloudyInternal;

/// <summary>How many clouds a layer keeps and the ranges their depth, height and drift speed are drawn from.</summary>
public class CloudLayerPreset : DataAsset
{
    [Stored] int _poolSize;
    [Stored] int _cloudCount;
    [Stored] FloatRange _zRange = new(0f, 1f);
    [Stored] FloatRange _heightRange;
    [Stored] FloatRange _speedRange;

    public int poolSize { get => _poolSize; set => _poolSize = value; }
    public int cloudCount { get => _cloudCount; set => _cloudCount = value; }
    public FloatRange zRange { get => _zRange; set => _zRange = value; }
    public FloatRange heightRange { get => _heightRange; set => _heightRange = value; }
    public FloatRange speedRange { get => _speedRange; set => _speedRange = value; }

    /// <summary>A fresh uniform depth on each read.</summary>
    public float zPos => _zRange.Random();

    /// <summary>A fresh uniform drift speed (world units per second) on each read.</summary>
    public float speed => _speedRange.Random();
}
