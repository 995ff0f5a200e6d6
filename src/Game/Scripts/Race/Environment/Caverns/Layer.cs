using System;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Caverns;

/// <summary>One cave depth: its parallax layer, how large its holes come out, and the pools of holes and hole groups under it.</summary>
[Serializable]
public class Layer
{
    [Stored] RevuzeCameraParallaxLayer? _parallaxLayer;
    [Stored] float _holeScaleFactor = 1f;
    [Stored] CavernHole[] _holePrefabs = Array.Empty<CavernHole>();
    [Stored] CavernSplit[] _splitPrefabs = Array.Empty<CavernSplit>();
    RandomComponentPool<CavernHole>? _holePool;
    RandomComponentPool<CavernSplit>? _splitPool;

    public RevuzeCameraParallaxLayer? parallaxLayer { get => _parallaxLayer; set => _parallaxLayer = value; }
    public float holeScaleFactor { get => _holeScaleFactor; set => _holeScaleFactor = value; }
    public CavernHole[] holePrefabs { get => _holePrefabs; set => _holePrefabs = value ?? Array.Empty<CavernHole>(); }
    public CavernSplit[] splitPrefabs { get => _splitPrefabs; set => _splitPrefabs = value ?? Array.Empty<CavernSplit>(); }
    public RandomComponentPool<CavernHole>? holePool => _holePool;
    public RandomComponentPool<CavernSplit>? splitPool => _splitPool;

    /// <summary>Builds both pools under the parallax layer's object; a layer without hole groups gets no group pool.</summary>
    public void Init(int holesCount, int splitsCount)
    {
        if (_parallaxLayer == null) throw new InvalidOperationException("A cave layer needs its parallax layer before its pools are built.");
        _holePool = new RandomComponentPool<CavernHole>(holesCount, _holePrefabs, _parallaxLayer.Transform);
        if (_splitPrefabs.Length > 0) _splitPool = new RandomComponentPool<CavernSplit>(splitsCount, _splitPrefabs, _parallaxLayer.Transform);
    }
}
