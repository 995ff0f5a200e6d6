/// <summary>
/// Closes the generic variable over IntGameDifficultyData, for use by
/// IntGameDifficultyDataReference.
/// </summary>
public class IntGameDifficultyDataVariable : BaseVariable<IntGameDifficultyData>
{
}
