namespace MasterMenuInternal;

/// <summary>The zone of a table of a sideways group with nothing of its own.</summary>
public sealed class SimpleRawTableInputZone : MasterMenuRawTableInputZone
{
}
