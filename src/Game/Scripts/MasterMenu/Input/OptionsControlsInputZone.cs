namespace MasterMenuInternal;

/// <summary>The controls table's zone.</summary>
public sealed class OptionsControlsInputZone : MasterMenuRawTableInputZone
{
}
