using System;
using System.Collections;
using System.Numerics;
using Engine.Serialization;

namespace Mirage;

/// <summary>
/// Runs the heart mirage. From the moment its trigger fires no obstacles are made and the preceding generators
/// are off; at its start every hideable environment item beyond the mirage is hidden and the environment
/// generators stop until the end, so the heart passes a clear stretch; the drivers' idle poses are silent meanwhile.
/// </summary>
public class HeartMirageController : BaseScrollingMirageController<HeartMirage, HeartMiragePreset, HeartMirageTrigger>
{
    [Stored] TickableGenerator?[] _precedingGenerators = Array.Empty<TickableGenerator?>();
    [Stored] TickableGenerator?[] _environmentGenerators = Array.Empty<TickableGenerator?>();

    public TickableGenerator?[] precedingGenerators
    {
        get => _precedingGenerators;
        set => _precedingGenerators = value ?? throw new ArgumentNullException(nameof(value), "The heart mirage needs an array of preceding generators (empty for none).");
    }

    public TickableGenerator?[] environmentGenerators
    {
        get => _environmentGenerators;
        set => _environmentGenerators = value ?? throw new ArgumentNullException(nameof(value), "The heart mirage needs an array of environment generators (empty for none).");
    }

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        _mirage!.Init(Preset);
    }

    protected override IEnumerator MirageCoroutine()
    {
        var obstacles = _worldBuilder ? _worldBuilder!.obstacleGenerator : null;
        if (obstacles) obstacles!.Enabled = false;
        SetGenerators(_precedingGenerators, false);
        var run = BaseMirageCoroutine();
        while (run.MoveNext()) yield return run.Current;
    }

    IEnumerator BaseMirageCoroutine() => base.MirageCoroutine();

    protected override void StartMirage(Vector3 point)
    {
        base.StartMirage(point);
        HideableHelper<IHideableEnvironmentItem>.Hide(point.X);
        SetGenerators(_environmentGenerators, false);
    }

    protected override void EndMirage()
    {
        base.EndMirage();
        SetGenerators(_environmentGenerators, true);
        SetGenerators(_precedingGenerators, true);
    }

    static void SetGenerators(TickableGenerator?[] generators, bool enabled)
    {
        for (int i = 0; i < generators.Length; i++)
            if (generators[i]) generators[i]!.Enabled = enabled;
    }
}
