namespace Race;

/// <summary>The kinds of the race's older identity triggers.</summary>
public enum LegacyIdentityType
{
    BridgeStart = 0,
    BridgeEnd = 1,
}
