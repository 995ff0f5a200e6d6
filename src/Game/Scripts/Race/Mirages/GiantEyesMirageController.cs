using System;
using System.Collections;

namespace Mirage;

/// <summary>
/// Runs the giant eyes mirage. From the moment its trigger fires no obstacles are made; the mirage itself
/// waits until no wall split is on the track, since it switches the same wall generators, and the drivers'
/// idle poses are silent while it runs.
/// </summary>
public class GiantEyesMirageController : BaseScrollingMirageController<GiantEyesMirage, GiantEyesMiragePreset, GiantEyesMirageTrigger>
{
    /// <summary>Raised once, when the eyes are revealed.</summary>
    public event Action? onAppear;

    // Made once, so a mirage made again by the same controller gets the same callback.
    [NonSerialized] Action? _raiseOnAppear;

    /// <summary>True while the fired mirage waits for the track to be free of wall splits.</summary>
    public bool isWaitingForWallSplits { get; private set; }

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        var audio = _audioController ? _audioController!.mixerController : null;
        _mirage!.Init(Preset, _raiseOnAppear ??= RaiseOnAppear, audio ? audio!.server : null);
    }

    protected override IEnumerator MirageCoroutine()
    {
        var obstacles = _worldBuilder ? _worldBuilder!.obstacleGenerator : null;
        if (obstacles) obstacles!.Enabled = false;
        isWaitingForWallSplits = true;
        while (BaseWallSplitDecoration.isAnyActive) yield return null;
        isWaitingForWallSplits = false;
        var run = BaseMirageCoroutine();
        while (run.MoveNext()) yield return run.Current;
    }

    IEnumerator BaseMirageCoroutine() => base.MirageCoroutine();

    /// <summary>The mirage's callback for its marker in the middle of the view.</summary>
    protected void RaiseOnAppear() => Raise(onAppear);
}
