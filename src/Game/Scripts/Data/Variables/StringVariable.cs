/// <summary>
/// Closes the generic variable over string, giving StringReference its variable type.
/// </summary>
public class StringVariable : BaseVariable<string>
{
}
