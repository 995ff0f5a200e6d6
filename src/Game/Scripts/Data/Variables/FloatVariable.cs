/// <summary>
/// Closes the generic variable over float, giving FloatReference its variable type.
/// </summary>
public class FloatVariable : BaseVariable<float>
{
}
