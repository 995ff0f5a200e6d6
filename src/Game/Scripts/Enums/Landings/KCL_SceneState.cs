namespace VL.Landings;

/// <summary>The KC town's story state.</summary>
public enum KCL_SceneState
{
    Arrival = 0,
    Usual = 1,
    BeforeBoss = 2,
    Boss = 3,
}
