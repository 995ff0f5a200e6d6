namespace VL.Showcases.Scenes.Coop;

/// <summary>
/// Runs the co-op race showcase: the race starts in single play and, a moment after it has started, the second
/// player joins, so the partner and his sidecar roll in while the car drives. The failures are switched off so
/// the picture stays on the race.
/// </summary>
public sealed class CoopRaceShowcaseDirector : Behaviour
{
    public const float kJoinDelay = 0.5f;

    public Text? caption;

    // Before the race starts: co-op is unlocked but off, so the car starts without the partner.
    protected override void Awake()
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Single;
    }

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return ShowcaseKit.RaceStarted();
        ShowcaseKit.KeepRacing(BaseRaceManager.I!);
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), kJoinDelay);
        CoopManager.I.mode = CoopMode.Coop;
    }
}
