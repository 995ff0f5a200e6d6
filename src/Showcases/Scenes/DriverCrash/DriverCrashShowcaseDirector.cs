namespace VL.Showcases.Scenes.DriverCrash;

/// <summary>
/// Once the race has made the car, shows the partner and his sidecar (without touching the slot's co-op
/// settings), gives both drivers the showcase's slow slide and wrecks the car after a moment. When the
/// heroine has been sliding for a while, time stands still for some real seconds, so the slide can be
/// looked at; then the slide ends and the race fails.
/// </summary>
public sealed class DriverCrashShowcaseDirector : Behaviour
{
    public Text? Status;
    public DriverFlyoutConfig? FlyoutConfig;
    public float CrashDelay = 1f;
    /// <summary>Seconds of game time into the heroine's slide at which time stands still.</summary>
    public float HoldAfterLanding = 0.6f;
    /// <summary>Real seconds time stands still.</summary>
    public float HoldDuration = 8f;

    static readonly WaitUntil kCarMade = new(static () => Car() != null);

    bool _isHolding;
    (VehicleState car, bool ruzLanded, DriverState ruz, DriverState zor, bool holding) _shown;

    protected override void Start() => StartRoutine(Run());

    protected override void Update()
    {
        var car = Car();
        if (car != null) Show(car);
    }

    static BaseVehicleController? Car()
    {
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        return car && car!.ruzDriver != null ? car : null;
    }

    // The frame the car is first seen is the first of the timeline.
    IEnumerator Run()
    {
        if (Car() == null) yield return kCarMade;
        var car = Car()!;
        Prepare(car);
        yield return ShowcaseKit.At(ShowcaseKit.Clock(), CrashDelay);
        car.SetState(VehicleState.Crashed);
        var ruz = car.ruzDriver!;
        yield return new PausableClock(() => ruz.crashController is { isTriggered: true }).Until(HoldAfterLanding);
        _isHolding = true;
        TimeManager.I.Set(TimeManager.kPausedTimeScale, this);
        yield return new WaitRealSeconds(HoldDuration);
        TimeManager.I.Restore(this);
        _isHolding = false;
    }

    protected override void OnDestroy()
    {
        if (_isHolding && !TimeManager.isDestroyed) TimeManager.I.Restore(this);
    }

    void Prepare(BaseVehicleController car)
    {
        car.zorDriver?.AppearImmediately();
        car.sidecar?.AppearImmediately();
        if (FlyoutConfig == null) return;
        car.ruzDriver!.flyoutConfig = FlyoutConfig;
        if (car.zorDriver != null) car.zorDriver.flyoutConfig = FlyoutConfig;
    }

    void Show(BaseVehicleController car)
    {
        if (Status == null) return;
        var ruz = car.ruzDriver!;
        var zor = car.zorDriver;
        bool landed = ruz.crashController != null && ruz.crashController.isTriggered;
        var now = (car.state, landed, ruz.state, zor != null ? zor.state : DriverState.Unavailable, _isHolding);
        // The text is made only when something changes, so a steady frame makes no string.
        if (now == _shown) return;
        _shown = now;
        if (car.state != VehicleState.Crashed) Status.Content = "Driving";
        else Status.Content = "Ruz " + Doing(ruz) + "   Zor " + Doing(zor) + (_isHolding ? "   (time held)" : "");
    }

    static string Doing(BaseDriverController? driver)
    {
        if (driver == null) return "-";
        return driver.state switch
        {
            DriverState.Flyout => driver.crashController != null && driver.crashController.isTriggered ? "sliding" : "flying",
            DriverState.Grounded => "lying still",
            _ => driver.state.ToString(),
        };
    }
}
