namespace VL.Showcases.Scenes.Coop;

/// <summary>
/// Runs the race walk showcase: the race starts in co-op; a moment in, the car rolls to a halt and the partner
/// stands up in the sidecar, steps off and walks away to the left on the ground. The failures are switched off so
/// the picture stays on the race.
/// </summary>
public sealed class RaceWalkShowcaseDirector : Behaviour
{
    public const float kStopDelay = 1f;
    public const float kWalkAwayDelay = 2.5f;

    public Text? caption;

    // Before the race starts, so the car is loaded with the partner in his sidecar.
    protected override void Awake()
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
    }

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return new WaitUntil(static () => BaseRaceManager.I is { isInitComplete: true, vehicle: not null });
        var race = BaseRaceManager.I!;
        var car = race.vehicle!;
        ShowcaseKit.KeepRacing(race);
        float clock = ShowcaseKit.Clock();
        yield return ShowcaseKit.At(clock, kStopDelay);
        car.targetSpeedFactor = 0f;
        yield return ShowcaseKit.At(clock, kWalkAwayDelay);
        var zor = car.zorDriver;
        var away = zor != null ? zor.Entity.GetComponent<ZorWalkAwayController>() : null;
        away?.Run(null);
    }
}
