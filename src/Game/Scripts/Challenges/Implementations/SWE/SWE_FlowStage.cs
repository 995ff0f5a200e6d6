/// <summary>Where the swamp show stands, from the heroine's arrival to the load of the final fight.</summary>
public enum SWE_FlowStage
{
    Arrival = 0,
    ToMusicScene = 1,
    Seated = 2,
    Show = 3,
    Outro = 4,
    Ended = 5,
}
