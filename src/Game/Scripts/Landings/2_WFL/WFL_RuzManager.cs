namespace VL.Landings;

/// <summary>The heroine of the WF town; what she does beyond every town's heroine comes with the town's own story.</summary>
public class WFL_RuzManager : LND_RuzManager
{
}
