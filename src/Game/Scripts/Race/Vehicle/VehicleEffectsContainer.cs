using Engine.Resources;

/// <summary>The surface particle effects of the cars, grouped per kind of ground.</summary>
public class VehicleEffectsContainer : DataAsset
{
}
