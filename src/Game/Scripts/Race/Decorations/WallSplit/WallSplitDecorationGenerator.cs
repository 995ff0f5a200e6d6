using System;
using Engine.Serialization;

/// <summary>
/// Places the wall splits of a race. At the start it hands the scene's wall generators and wall decoration
/// generators to the shared data the splits read, and rolls once whether this race's valleys have a
/// meteorite shower. In the race of an event gate that may or must appear it places no wall split, and when
/// it goes it gives the shared cloud and tint materials their own looks back.
/// </summary>
public class WallSplitDecorationGenerator : DecorationGenerator
{
    [Stored] ValleyWallSplitDecorationPreset? _preset;
    [Stored] WallSplitSharedData? _sharedData;
    [Stored] TickableGenerator?[] _decoGenerators = Array.Empty<TickableGenerator?>();
    [Stored] TickableGenerator?[] _wallGenerators = Array.Empty<TickableGenerator?>();
    [Stored] RMEGate_Trigger? _eventGateTrigger;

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

    /// <summary>The race's event gate, taken from the Rocky Mountains race manager at <see cref="Init"/>.</summary>
    public RMEGate_Trigger? eventGateTrigger { get => _eventGateTrigger; set => _eventGateTrigger = value; }

    /// <summary>No wall split where the event gate may or must appear: the gate stages its scene against the same wall.</summary>
    public override bool canGenerate =>
        base.canGenerate && !(_eventGateTrigger && (_eventGateTrigger!.isPossible || _eventGateTrigger.isRequired));

    public override void Init()
    {
        if (isInited) return;
        if (!_sharedData) throw new InvalidOperationException(string.Format("The wall-split generator '{0}' has no shared data to hand its generators to.", Name));
        if (_preset) _preset!.Init();
        _sharedData!.decoGenerators = _decoGenerators;
        _sharedData.wallGenerators = _wallGenerators;
        if (BaseRaceManager.I is RMR_Manager race) _eventGateTrigger = race.eventGateTrigger;
        base.Init();
    }

    protected override void OnDestroy()
    {
        if (_preset) _preset!.Clear();
        base.OnDestroy();
    }
}
