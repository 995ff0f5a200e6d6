/// <summary>What a swap request came to.</summary>
public enum SlotSwapResult
{
    Ok = 0,
    Unavailable = 1,
    Ignore = 2,
}
