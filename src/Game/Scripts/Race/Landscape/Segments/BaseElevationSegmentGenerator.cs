using System;
/// <summary>The common base of the terraced ground generators, for code that does not care about the region type.</summary>
[Serializable]
public abstract class BaseElevationSegmentGenerator : BaseProceduralSegmentGenerator
{
}
