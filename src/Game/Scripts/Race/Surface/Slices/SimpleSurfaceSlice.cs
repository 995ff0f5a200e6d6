/// <summary>The plain ground piece of the races.</summary>
public class SimpleSurfaceSlice : BaseSimpleSurfaceSlice<SimpleSurfaceSlice>
{
}
