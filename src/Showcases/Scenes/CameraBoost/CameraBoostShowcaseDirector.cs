namespace VL.Showcases.Scenes.CameraBoost;

/// <summary>
/// Boosts the race's car on a fixed cycle and ends each boost itself, as a booster on the road would,
/// and shows the camera's zoom. The cycle's clock runs only while the car is in its normal state. The car
/// gets its own copy of its tuning with a quicker zoom, so the zoom-out shows within one boost.
/// </summary>
public sealed class CameraBoostShowcaseDirector : Behaviour
{
    /// <summary>Seconds from the start to the first boost, once the car has slowed from its start speed to cruising, and then from boost to boost.</summary>
    public const float kFirstBoost = 4f;
    public const float kCycle = 8f;
    /// <summary>Seconds each boost lasts.</summary>
    public const float kBoostLength = 4f;
    public const float kZoomSmoothness = 0.02f;
    public const float kZoom = 0.7f;

    public Text? Readout;

    BaseVehicleController? _tuned;
    float _shownZoom = float.NaN;

    protected override void Start()
    {
        StartRoutine(Boosts());
        StartRoutine(ShowZoom());
    }

    IEnumerator Boosts()
    {
        var clock = new PausableClock(Driving).CountingThisFrame();
        for (float next = kFirstBoost; ; next += kCycle)
        {
            yield return clock.Until(next);
            var car = BaseRaceManager.I!.vehicle!;
            car.Boost(0.5f, kBoostLength - 0.5f);
            yield return clock.Until(clock.Elapsed + kBoostLength);
            car = BaseRaceManager.I!.vehicle!;
            var condition = car.condition;
            condition.isSpeedBoosted = false;
            car.condition = condition;
        }
    }

    IEnumerator ShowZoom()
    {
        while (true)
        {
            if (Readout != null && Driving() && BaseRaceManager.I!.camera is { } camera)
            {
                float zoom = MathF.Round(camera.zoom, 2);
                if (zoom != _shownZoom)
                {
                    _shownZoom = zoom;
                    Readout.Content = "Zoom " + zoom.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            yield return null;
        }
    }

    /// <summary>Whether the race's car is driving in its normal state; the first time it is, it gets the showcase's tuning.</summary>
    bool Driving()
    {
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (!car || car!.state != VehicleState.Normal) return false;
        if (ReferenceEquals(_tuned, car)) return true;
        _tuned = car;
        var config = car.config.Clone<VehiclePreset>();
        config.speedZoomSmoothness = kZoomSmoothness;
        config.speedZoom = kZoom;
        car.config = config;
        return true;
    }
}
