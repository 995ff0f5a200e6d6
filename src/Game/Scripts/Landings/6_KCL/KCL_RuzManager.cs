namespace VL.Landings;

/// <summary>The heroine of the KC town; what she does beyond every town's heroine comes with the town's own story.</summary>
public class KCL_RuzManager : LND_RuzManager
{
}
