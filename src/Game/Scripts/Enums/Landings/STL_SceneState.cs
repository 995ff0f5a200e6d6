namespace VL.Landings;

/// <summary>The ST town's story state.</summary>
public enum STL_SceneState
{
    Arrival = 0,
    FoxUnlock = 1,
    Usual = 2,
    BeforeBoss = 3,
    Boss = 4,
}
