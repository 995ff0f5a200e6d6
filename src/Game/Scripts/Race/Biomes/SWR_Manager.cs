/// <summary>The Swamp's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class SWR_Manager : BaseUsualRaceManager
{
}
