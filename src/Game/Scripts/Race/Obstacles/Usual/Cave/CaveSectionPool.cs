using Engine.Core;
using VL.Utilities;

/// <summary>The cave's two kinds of sections, each a pool that hands out a random pooled one.</summary>
public sealed class CaveSectionPool
{
    readonly RandomComponentPool<CaveSection>? _poolRandom;
    readonly RandomComponentPool<CaveSection>? _poolSolid;

    public CaveSectionPool(CaveObstaclePreset preset, Transform root)
    {
        if (preset.randomSectionsPrefabs.Length > 0) _poolRandom = new(preset.randomSectionsPoolSize, preset.randomSectionsPrefabs, root);
        if (preset.solidSectionPrefabs.Length > 0) _poolSolid = new(preset.solidSectionsPoolSize, preset.solidSectionPrefabs, root);
    }

    public CaveSection? PopRandom() => (_poolRandom ?? _poolSolid)?.Pop();

    public CaveSection? PopSolid() => (_poolSolid ?? _poolRandom)?.Pop();

    /// <summary>How many sections the two pools have made, out or waiting.</summary>
    public int made => (_poolRandom?.list.Count ?? 0) + (_poolSolid?.list.Count ?? 0);

    /// <summary>Takes back every section handed out.</summary>
    public void PushAll()
    {
        _poolRandom?.PushAll();
        _poolSolid?.PushAll();
    }
}
