namespace Reactions;

/// <summary>What several aspects read of the game around the race.</summary>
public static class ReactionHelper
{
    /// <summary>True when this race is the first arrival in its biome; false without an active slot.</summary>
    public static bool isNewBiome
    {
        get
        {
            if (SaveManager.isDestroyed) return false;
            var slot = SaveManager.I.activeSlot;
            return slot != null && slot.isNewBiome;
        }
    }
}
