/// <summary>
/// Closes the generic variable over FloatRange, giving FloatRangeReference its variable type.
/// </summary>
public class FloatRangeVariable : BaseVariable<FloatRange>
{
}
