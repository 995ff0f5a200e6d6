/// <summary>The Bootstrap scene's input zones: the consent popup's.</summary>
public sealed class BootstrapInputZoneManager : CommonInputZoneManager
{
}
