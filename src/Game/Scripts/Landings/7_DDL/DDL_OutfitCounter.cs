namespace VL.Landings;

/// <summary>
/// Counts the heroine's outfit changes for the chameleon: each return from the shop in a new outfit (other than the
/// one she wore at the previous town start) adds one; any other previous scene starts the count again.
/// </summary>
public static class DDL_OutfitCounter
{
    /// <summary>
    /// The outfit worn now is compared with the one stored at the previous start before it replaces it: storing first
    /// would make the two always equal, and the count could never grow.
    /// </summary>
    public static void Count(SlotBiomeData.SessionBiomeData.DD.Landing session, RuzSkinName outfit, bool fromShop)
    {
        System.ArgumentNullException.ThrowIfNull(session);
        bool changed = session.lastOutfit != outfit;
        session.lastOutfit = outfit;
        if (!fromShop) session.outfitCount = DDL_Consts.kDefaultOutfitCount;
        else if (changed) session.outfitCount++;
    }
}
