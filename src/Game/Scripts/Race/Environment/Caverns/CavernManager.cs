using System;
using Engine.Serialization;
using VL.Utilities;

namespace Caverns;

/// <summary>
/// The race scene's cave: the path its holes stand on, the preset chambers draw from and the layers
/// with their pools, nearest first. Chambers read all of it at instantiation.
/// </summary>
public class CavernManager : HostSemiSingleton<CavernManager>
{
    [Stored] BasePathGenerator? _masterPathGenerator;
    [Stored] int _holePoolSize = 8;
    [Stored] int _splitPoolSize = 8;
    [Stored] CavernsPreset? _preset;
    [Stored] LayerArray _layers = new();

    public BasePathGenerator? masterPathGenerator { get => _masterPathGenerator; set => _masterPathGenerator = value; }
    public int holePoolSize { get => _holePoolSize; set => _holePoolSize = value; }
    public int splitPoolSize { get => _splitPoolSize; set => _splitPoolSize = value; }
    public CavernsPreset? preset { get => _preset; set => _preset = value; }
    public Layer[] layers => _layers.list;

    public void SetLayers(Layer[] layers) => _layers = new LayerArray(layers ?? throw new ArgumentNullException(nameof(layers), "The cave needs its layers."));

    protected override void InitInternal()
    {
        base.InitInternal();
        var list = _layers.list;
        for (int i = 0; i < list.Length; i++) list[i].Init(Math.Max(1, _holePoolSize), Math.Max(1, _splitPoolSize));
        CavernChamber.canGenerate = true;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        HideableHelper<CavernHole>.Clear();
    }
}
