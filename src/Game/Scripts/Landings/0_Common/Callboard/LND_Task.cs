namespace VL.Landings;

/// <summary>The usual task slot, with the base look.</summary>
public sealed class LND_Task : LND_BaseTask
{
}
