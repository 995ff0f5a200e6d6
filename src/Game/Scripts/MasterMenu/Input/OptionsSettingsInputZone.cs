namespace MasterMenuInternal;

/// <summary>The settings table's zone.</summary>
public sealed class OptionsSettingsInputZone : MasterMenuRawTableInputZone
{
}
