/// <summary>Which biome opens which picture patch of the world map.</summary>
public static class MapPatchHelper
{
    /// <summary>The biome whose reaching unlocks the patch: the next biome after the one pictured; NONE for a type out of range.</summary>
    public static BiomeName GetUnlockBiome(MapPatch.Type patchType)
    {
        int value = (int)patchType;
        return value is >= 0 and <= 7 ? (BiomeName)(value + 1) : BiomeName.NONE;
    }
}
