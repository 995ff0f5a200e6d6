using System;
using Engine.Serialization;

/// <summary>One roadside marker: the template copied once and the distance at which it stands.</summary>
[Serializable]
public class DistanceMarkerConfig : BaseRecyclableDistanceGeneratableConfig<BaseDistanceMarker>
{
    public const string kMarkerPropName = "_marker";

    [Stored] protected BaseDistanceMarker? _marker;

    public DistanceMarkerConfig()
    {
    }

    public DistanceMarkerConfig(BaseDistanceMarker marker, float distance)
    {
        _marker = marker;
        _distance = distance;
    }

    public override BaseDistanceMarker? generatable => _marker;

    public BaseDistanceMarker? marker => _marker;
}
