using System;
using System.Numerics;
using Engine.Serialization;

namespace Mirage;

/// <summary>Runs the puya mirage: the preceding generators of the scene are off while it runs and the drivers' idle poses are silent.</summary>
public class PuyaMirageController : BaseScrollingMirageController<PuyaMirage, PuyaMiragePreset, PuyaMirageTrigger>
{
    [Stored] TickableGenerator?[] _precedingGenerators = Array.Empty<TickableGenerator?>();

    /// <summary>Raised once, when the puya's appearance marker reaches the middle of the view.</summary>
    public event Action? onAppear;

    // Made once, so a mirage made again by the same controller gets the same callback.
    [NonSerialized] Action? _raiseOnAppear;

    public TickableGenerator?[] precedingGenerators
    {
        get => _precedingGenerators;
        set => _precedingGenerators = value ?? throw new ArgumentNullException(nameof(value), "The puya mirage needs an array of preceding generators (empty for none).");
    }

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        _mirage!.Init(Preset, _raiseOnAppear ??= RaiseOnAppear);
    }

    protected override void StartMirage(Vector3 point)
    {
        base.StartMirage(point);
        SetGenerators(false);
    }

    protected override void EndMirage()
    {
        base.EndMirage();
        SetGenerators(true);
    }

    void SetGenerators(bool enabled)
    {
        for (int i = 0; i < _precedingGenerators.Length; i++)
            if (_precedingGenerators[i]) _precedingGenerators[i]!.Enabled = enabled;
    }

    /// <summary>The mirage's callback for its marker in the middle of the view.</summary>
    protected void RaiseOnAppear() => Raise(onAppear);
}
