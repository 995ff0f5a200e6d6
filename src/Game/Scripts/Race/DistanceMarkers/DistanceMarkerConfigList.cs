/*
 * Holds the marker configs in an array whose order settles ties between equal distances.
 */
using System;

[Serializable]
public class DistanceMarkerConfigList : BaseRecyclableDistanceGeneratableConfigList<BaseDistanceMarker, DistanceMarkerConfig>
{
    public DistanceMarkerConfigList()
    {
    }

    public DistanceMarkerConfigList(DistanceMarkerConfig[] array) : base(array)
    {
    }
}
