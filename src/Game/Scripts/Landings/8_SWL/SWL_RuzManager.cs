namespace VL.Landings;

/// <summary>The heroine of the SW town; what she does beyond every town's heroine comes with the town's own story.</summary>
public class SWL_RuzManager : LND_RuzManager
{
}
