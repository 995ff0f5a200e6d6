namespace VL.Landings;

/// <summary>The focus routes between the SW town's world objects.</summary>
public sealed class SWL_WorldRouteHelper : LND_WorldRouteHelper
{
}
