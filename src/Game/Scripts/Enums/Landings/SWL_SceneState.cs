namespace VL.Landings;

/// <summary>The SW town's story state.</summary>
public enum SWL_SceneState
{
    Arrival = 0,
    Usual = 1,
    Girlfriend = 2,
    BeforeBoss = 3,
    Boss = 4,
}
