using Mirage;

namespace VL.Showcases.Scenes.Mirages;

/// <summary>Starts the race's mirage a second after the race has started, as its trigger would.</summary>
public sealed class MirageShowcaseDirector : Behaviour
{
    public const int kStartFrame = 60;

    /// <summary>Runs the mirage of the race's own controller.</summary>
    public Action<BaseMirageController>? run;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return ShowcaseKit.RaceStarted();
        // The frame the race is seen started is the first of the count.
        yield return new WaitFrames(kStartFrame - 1);
        var mirage = BaseRaceManager.I!.mirageController;
        if (mirage != null) run?.Invoke(mirage);
    }
}
