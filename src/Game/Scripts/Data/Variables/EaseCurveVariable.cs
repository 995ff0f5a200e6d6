/// <summary>
/// Closes the generic variable over EaseCurve, giving EaseCurveReference its variable type.
/// </summary>
public class EaseCurveVariable : BaseVariable<EaseCurve>
{
}
