using Engine.Resources;
using Engine.Serialization;

/// <summary>The switch all irregular grass slices read when they are placed, flipped by the grass generator.</summary>
public class IrregularGrassPatchSliceSharedData : DataAsset
{
    [Stored] public bool isActive = true;
}
