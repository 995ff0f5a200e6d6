namespace VL.Landings;

/// <summary>The focus routes between the FB town's world objects.</summary>
public sealed class FBL_WorldRouteHelper : LND_WorldRouteHelper
{
}
