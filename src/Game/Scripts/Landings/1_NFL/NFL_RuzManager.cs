namespace VL.Landings;

/// <summary>The heroine of the NF town, as every town has her.</summary>
public class NFL_RuzManager : LND_RuzManager
{
}
