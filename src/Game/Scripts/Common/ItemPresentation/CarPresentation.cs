/// <summary>The animated reveal of the car, with its own camera.</summary>
public class CarPresentation : BaseItemPresentation
{
}
