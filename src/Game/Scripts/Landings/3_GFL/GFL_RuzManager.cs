namespace VL.Landings;

/// <summary>The heroine of the GF town, who arrives from her own point pulling the car.</summary>
public class GFL_RuzManager : LND_RuzManager
{
}
