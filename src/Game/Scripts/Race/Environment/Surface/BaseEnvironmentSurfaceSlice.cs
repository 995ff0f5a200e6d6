/// <summary>
/// One piece of a scenery strip (mountains, hills, bush rows, walls, water) laid side by side by an
/// environment surface generator; each kind decides where it sits and how far the next one starts.
/// </summary>
public abstract class BaseEnvironmentSurfaceSlice : BaseSurfaceSlice<BaseEnvironmentSurfaceSlice>
{
}
