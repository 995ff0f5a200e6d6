namespace VL.Landings;

/// <summary>The GF town's story state.</summary>
public enum GFL_SceneState
{
    Arrival = 0,
    AfterArrival = 1,
    FerretMeet = 2,
    Usual = 3,
    BeforeBoss = 4,
    Boss = 5,
}
