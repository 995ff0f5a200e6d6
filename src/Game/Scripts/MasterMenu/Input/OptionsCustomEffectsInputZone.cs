namespace MasterMenuInternal;

/// <summary>The custom-effects table's zone.</summary>
public sealed class OptionsCustomEffectsInputZone : MasterMenuBaseInputZone
{
}
