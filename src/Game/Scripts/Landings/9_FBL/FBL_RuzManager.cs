namespace VL.Landings;

/// <summary>The heroine of the FB town, as every town has her.</summary>
public class FBL_RuzManager : LND_RuzManager
{
}
