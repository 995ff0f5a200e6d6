/// <summary>Where the city challenge's flow stands, from the heroine's arrival to one of its two endings.</summary>
public enum KCE_FlowStage
{
    Intro = 0,
    Tutorial = 1,
    Cycles = 2,
    CrowCompleted = 3,
    WireCut = 4,
}
