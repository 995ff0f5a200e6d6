namespace VL.Landings;

/// <summary>The heroine of the RM town, who arrives from her own point pulling the car.</summary>
public class RML_RuzManager : LND_RuzManager
{
}
