namespace VL.Landings;

/// <summary>The RM town's story state.</summary>
public enum RML_SceneState
{
    Arrival = 0,
    AfterArrival = 1,
    GoatMeet = 2,
    GoatUnlock = 3,
    Usual = 4,
    BeforeBoss = 5,
    Boss = 6,
}
