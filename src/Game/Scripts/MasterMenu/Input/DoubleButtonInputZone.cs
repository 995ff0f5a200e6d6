namespace MasterMenuInternal;

/// <summary>The plain two-answer zone of the exit confirmation and the menu's popups.</summary>
public sealed class DoubleButtonInputZone : BaseDoubleButtonInputZone
{
}
