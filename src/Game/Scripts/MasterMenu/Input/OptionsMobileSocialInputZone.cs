namespace MasterMenuInternal;

/// <summary>The mobile social table's zone: its buttons in one column.</summary>
public sealed class OptionsMobileSocialInputZone : ListedTableInputZone
{
}
