using System;

namespace MasterMenuInternal;

/// <summary>
/// One shortcut of the load-scene table: its caption, the name of its handler, the preset it writes into the slot
/// (with the slot's id), the biomes up to which the art and pet grants reach (NONE: never granted) and the scene it loads.
/// </summary>
public sealed record DebugLoadSceneShortcut(string label, string handlerName, Action<int> preset, BiomeName artsBiome, BiomeName petsBiome, SceneName scene)
{
    /// <summary>
    /// Writes the preset into the slot, then the grants whose switch is on (arts first, then pets). The menu's table and
    /// the executable's debug start both go through here, so they leave the slot alike.
    /// </summary>
    public void Apply(int slotID, bool grantArts, bool grantPets)
    {
        preset(slotID);
        if (grantArts && artsBiome != BiomeName.NONE) ClearHelper.UnlockAllArtsBeforeGivenBiome(slotID, artsBiome);
        if (grantPets && petsBiome != BiomeName.NONE) ClearHelper.UnlockAllPetsBeforeGivenBiome(slotID, petsBiome);
    }
}
