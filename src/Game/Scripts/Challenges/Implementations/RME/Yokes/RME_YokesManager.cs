using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The water's level from the three yokes: the water follows the chain red, then green, then yellow, and each yoke
/// adds a level only while the ones before it pass water.
/// </summary>
public sealed class RME_YokesManager : Behaviour
{
    [Stored] RME_Water? _water;
    [Stored] RME_Yoke? _yellow;
    [Stored] RME_Yoke? _green;
    [Stored] RME_Yoke? _red;

    public RME_Water? water { get => _water; set => _water = value; }
    public RME_Yoke? yellow { get => _yellow; set => _yellow = value; }
    public RME_Yoke? green { get => _green; set => _green = value; }
    public RME_Yoke? red { get => _red; set => _red = value; }

    protected override void Start() => UpdateWaterLevel();

    public void UpdateWaterLevel()
    {
        if (!_water) return;
        _water!.UpdateLevel(GetWaterLevel(Success(_yellow), Success(_green), Success(_red)));
    }

    public static RME_WaterLevel GetWaterLevel(bool yellowYokeSuccess, bool greenYokeSuccess, bool redYokeSuccess)
    {
        if (!redYokeSuccess) return RME_WaterLevel.None;
        if (!greenYokeSuccess) return RME_WaterLevel.Low;
        return yellowYokeSuccess ? RME_WaterLevel.High : RME_WaterLevel.Medium;
    }

    static bool Success(RME_Yoke? yoke) => yoke && yoke!.IsInSuccessAngle();
}
