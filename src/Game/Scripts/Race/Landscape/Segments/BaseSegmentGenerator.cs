using System;
using Engine.Resources;

/// <summary>A data asset that shapes ground: it appends quadratic curves to a path.</summary>
[Serializable]
public abstract class BaseSegmentGenerator : DataAsset
{
}
