namespace VL.Landings;

/// <summary>The heroine of the DD town; what she does beyond every town's heroine comes with the town's own story.</summary>
public class DDL_RuzManager : LND_RuzManager
{
}
