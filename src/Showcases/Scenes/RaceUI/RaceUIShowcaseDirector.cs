namespace VL.Showcases.Scenes.RaceUI;

/// <summary>
/// Runs a race interface showcase: co-op with two gums from the start, the interface shown once the race
/// has started, then a second of game time in either the race inventory opens or the partner blows a gum.
/// The failures are switched off so the picture stays on the race.
/// </summary>
public sealed class RaceUIShowcaseDirector : Behaviour
{
    public const float kActionDelay = 1f;

    public bool opensInventory;
    public bool usesGum;
    public Text? caption;

    // Before the race starts, so the gum pieces are made for the two gums and shown for co-op.
    protected override void Awake()
    {
        if (!usesGum) return;
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        GumDataManager.I.count = 2;
    }

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return new WaitUntil(static () => BaseRaceManager.I is { isInitComplete: true, uiController: not null });
        var race = BaseRaceManager.I!;
        ShowcaseKit.KeepRacing(race);
        race.uiController!.ShowUI(true);
        if (usesGum) CoopManager.I.state = CoopState.Secondary;
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), kActionDelay);
        if (opensInventory && !RaceInventory.isDestroyed) RaceInventory.I.Open();
        if (usesGum) GumManager.I.TryUse();
    }
}
