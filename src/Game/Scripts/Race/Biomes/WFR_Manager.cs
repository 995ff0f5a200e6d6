/// <summary>The Winter Forest's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class WFR_Manager : BaseUsualRaceManager
{
}
