/// <summary>
/// Closes the generic variable over FloatGameDifficultyData, for use by
/// FloatGameDifficultyDataReference.
/// </summary>
public class FloatGameDifficultyDataVariable : BaseVariable<FloatGameDifficultyData>
{
}
