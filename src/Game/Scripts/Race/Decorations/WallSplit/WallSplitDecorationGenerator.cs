using System;
using Engine.Serialization;

/// <summary>
/// Places the wall splits of a race. At the start it hands the scene's wall generators and wall decoration
/// generators to the shared data the splits read, and rolls once whether this race's valleys have a
/// meteorite shower.
/// </summary>
public class WallSplitDecorationGenerator : DecorationGenerator
{
    [Stored] ValleyWallSplitDecorationPreset? _preset;
    [Stored] WallSplitSharedData? _sharedData;
    [Stored] TickableGenerator?[] _decoGenerators = Array.Empty<TickableGenerator?>();
    [Stored] TickableGenerator?[] _wallGenerators = Array.Empty<TickableGenerator?>();

    public ValleyWallSplitDecorationPreset? preset { get => _preset; set => _preset = value; }
    public WallSplitSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    public TickableGenerator?[] decoGenerators
    {
        get => _decoGenerators;
        set => _decoGenerators = value ?? throw new ArgumentNullException(nameof(value), "The wall-split generator needs an array of wall decoration generators (empty for none).");
    }

    public TickableGenerator?[] wallGenerators
    {
        get => _wallGenerators;
        set => _wallGenerators = value ?? throw new ArgumentNullException(nameof(value), "The wall-split generator needs an array of wall generators (empty for none).");
    }

    public override void Init()
    {
        if (isInited) return;
        if (_preset) _preset!.Init();
        if (!_sharedData) throw new InvalidOperationException(string.Format("The wall-split generator '{0}' has no shared data to hand its generators to.", Name));
        _sharedData!.decoGenerators = _decoGenerators;
        _sharedData.wallGenerators = _wallGenerators;
        base.Init();
    }
}
