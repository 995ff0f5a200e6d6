/// <summary>Two UI buttons behind one focus stop.</summary>
public sealed class UIBacklightButtonCouple : BaseBacklightButtonCouple
{
}
