using System;
using Engine.Resources;

/// <summary>
/// Carries the race scene's generator lists to the city decorations, which switch them off and on
/// around the city; filled at run time by the city manager.
/// </summary>
public class ZuzoCitySharedData : DataAsset
{
    public TickableGenerator[] baseGenerators = Array.Empty<TickableGenerator>();
    public TickableGenerator[] decoGenerators = Array.Empty<TickableGenerator>();
}
