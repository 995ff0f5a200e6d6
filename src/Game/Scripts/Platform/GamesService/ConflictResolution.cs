/// <summary>Which copy the games service keeps when a saved game has conflicting copies.</summary>
public enum ConflictResolution
{
    UseMostRecentlySaved = 0,
    UseLastKnownGood = 1,
}
