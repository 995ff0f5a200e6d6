namespace VL.Landings;

/// <summary>The WF town's story state.</summary>
public enum WFL_SceneState
{
    Arrival = 0,
    AfterArrival = 1,
    OwlMeet = 2,
    OwlUnlock = 3,
    CrowBack = 4,
    Usual = 5,
    BeforeBoss = 6,
    Boss = 7,
}
