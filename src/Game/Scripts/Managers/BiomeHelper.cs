using Engine.Core;

/// <summary>Maps between biomes and their scenes.</summary>
public static class BiomeHelper
{
    // Landing, shop, race and boss race of each biome, in biome order.
    static readonly SceneName[,] kScenes =
    {
        { SceneName.NFL, SceneName.NFS, SceneName.NFR, SceneName.NFB },
        { SceneName.WFL, SceneName.WFS, SceneName.WFR, SceneName.WFB },
        { SceneName.GFL, SceneName.GFS, SceneName.GFR, SceneName.GFB },
        { SceneName.STL, SceneName.STS, SceneName.STR, SceneName.STB },
        { SceneName.RML, SceneName.RMS, SceneName.RMR, SceneName.RMB },
        { SceneName.KCL, SceneName.KCS, SceneName.KCR, SceneName.KCB },
        { SceneName.DDL, SceneName.DDS, SceneName.DDR, SceneName.DDB },
        { SceneName.SWL, SceneName.SWS, SceneName.SWR, SceneName.SWB },
        { SceneName.FBL, SceneName.FBS, SceneName.FBF, SceneName.FBF },
    };

    public static bool IsValidBiomeName(BiomeName biomeName) => biomeName != BiomeName.COUNT && biomeName != BiomeName.NONE;

    public static bool IsValidBiomeNameWithLog(BiomeName biomeName)
    {
        if (IsValidBiomeName(biomeName)) return true;
        Log.Warning($"'{biomeName}' is no biome.");
        return false;
    }

    /// <summary>Replaces COUNT or NONE by NightForest.</summary>
    public static void ConvertToDefaultBiome(ref BiomeName biomeName)
    {
        if (!IsValidBiomeName(biomeName)) biomeName = BiomeName.NightForest;
    }

    /// <summary>The biome a scene belongs to; the scenes of no biome count as NightForest's.</summary>
    public static BiomeName GetBiomeName(SceneName sceneName) => sceneName switch
    {
        >= SceneName.WFL and <= SceneName.WFE => BiomeName.WinterForest,
        >= SceneName.GFL and <= SceneName.GFE => BiomeName.GreenForest,
        >= SceneName.STL and <= SceneName.STE => BiomeName.Steppe,
        >= SceneName.RML and <= SceneName.RME => BiomeName.RockyMountains,
        >= SceneName.KCL and <= SceneName.KCE => BiomeName.ZuzoCity,
        >= SceneName.DDL and <= SceneName.DDE => BiomeName.DustyDesert,
        >= SceneName.SWL and <= SceneName.SWE => BiomeName.Swamp,
        >= SceneName.FBL and <= SceneName.Outro => BiomeName.Final,
        _ => BiomeName.NightForest,
    };

    /// <summary>The biome before: NightForest gives NONE; a value outside the biomes gives NightForest.</summary>
    public static BiomeName GetPreviousBiomeName(BiomeName biomeName) =>
        biomeName >= BiomeName.NightForest && biomeName <= BiomeName.Final ? biomeName - 1 : BiomeName.NightForest;

    /// <summary>The biome after: Final stays Final; a value outside the biomes gives NightForest.</summary>
    public static BiomeName GetNextBiomeName(BiomeName biomeName) => biomeName switch
    {
        >= BiomeName.NightForest and < BiomeName.Final => biomeName + 1,
        BiomeName.Final => BiomeName.Final,
        _ => BiomeName.NightForest,
    };

    public static bool TryGetLandingSceneName(BiomeName biomeName, out SceneName sceneName) => TryGet(biomeName, 0, SceneName.NFL, out sceneName);

    public static bool TryGetShopSceneName(BiomeName biomeName, out SceneName sceneName) => TryGet(biomeName, 1, SceneName.NFS, out sceneName);

    public static bool TryGetRaceSceneName(BiomeName biomeName, out SceneName sceneName) => TryGet(biomeName, 2, SceneName.NFR, out sceneName);

    /// <summary>The biome's boss race; outside the biomes it falls back to NF's usual race, not its boss race.</summary>
    public static bool TryGetBossRaceSceneName(BiomeName biomeName, out SceneName sceneName) => TryGet(biomeName, 3, SceneName.NFR, out sceneName);

    static bool TryGet(BiomeName biomeName, int kind, SceneName fallback, out SceneName sceneName)
    {
        int i = (int)biomeName;
        if (i >= 0 && i < kScenes.GetLength(0))
        {
            sceneName = kScenes[i, kind];
            return true;
        }
        sceneName = fallback;
        return false;
    }
}
