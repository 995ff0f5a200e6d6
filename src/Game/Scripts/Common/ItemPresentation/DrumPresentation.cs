/// <summary>The animated reveal of the drum, with its own camera.</summary>
public class DrumPresentation : BaseItemPresentation
{
}
