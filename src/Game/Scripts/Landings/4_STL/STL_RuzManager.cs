namespace VL.Landings;

/// <summary>The heroine of the ST town, who arrives from her own point pulling the car.</summary>
public class STL_RuzManager : LND_RuzManager
{
}
