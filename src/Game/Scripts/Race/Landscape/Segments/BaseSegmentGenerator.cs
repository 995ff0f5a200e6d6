using Engine.Resources;

/// <summary>A data asset that shapes ground: it appends quadratic curves to a path.</summary>
public abstract class BaseSegmentGenerator : DataAsset
{
}
