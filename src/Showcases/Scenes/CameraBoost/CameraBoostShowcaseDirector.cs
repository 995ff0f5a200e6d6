namespace VL.Showcases.Scenes.CameraBoost;

/// <summary>
/// Boosts the race's car on a fixed cycle and ends each boost itself, as a booster on the road would,
/// and shows the camera's zoom. The car gets its own copy of its tuning with a quicker zoom, so the
/// zoom-out shows within one boost.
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
    float _time;
    float _nextBoost = kFirstBoost;
    float _boostEnd = float.PositiveInfinity;
    float _shownZoom = float.NaN;

    protected override void Update()
    {
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (!car || car!.state != VehicleState.Normal) return;
        if (!ReferenceEquals(_tuned, car))
        {
            _tuned = car;
            var config = car.config.Clone<VehiclePreset>();
            config.speedZoomSmoothness = kZoomSmoothness;
            config.speedZoom = kZoom;
            car.config = config;
        }
        _time += Time.DeltaTime;
        if (_time >= _nextBoost)
        {
            _nextBoost += kCycle;
            _boostEnd = _time + kBoostLength;
            car.Boost(0.5f, kBoostLength - 0.5f);
        }
        if (_time >= _boostEnd)
        {
            _boostEnd = float.PositiveInfinity;
            var condition = car.condition;
            condition.isSpeedBoosted = false;
            car.condition = condition;
        }
        ShowZoom(race!.camera);
    }

    void ShowZoom(RevuzeCamera? camera)
    {
        if (camera == null || Readout == null) return;
        float zoom = MathF.Round(camera.zoom, 2);
        if (zoom == _shownZoom) return;
        _shownZoom = zoom;
        Readout.Content = "Zoom " + zoom.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
