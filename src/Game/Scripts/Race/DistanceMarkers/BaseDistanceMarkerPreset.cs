using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How a marker stands relative to the point the generator picked for it.</summary>
public class BaseDistanceMarkerPreset : DataAsset
{
    [Stored] protected Vector3 _offset = Vector3.Zero;

    public Vector3 offset
    {
        get => _offset;
        set => _offset = value;
    }
}
