namespace VL.Landings;

/// <summary>The DD town's fixed numbers: no hiding place chosen yet, the outfit count of a new session and the count that unlocks the chameleon.</summary>
public static class DDL_Consts
{
    public const int kChameleonNonePointId = -1;
    public const int kDefaultOutfitCount = 0;
    public const int kUnlockChameleonOutfitCount = 2;
}
