/// <summary>
/// Closes the generic variable over int, giving IntReference its variable type.
/// </summary>
public class IntVariable : BaseVariable<int>
{
}
