/// <summary>The Dusty Desert's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class DDR_Manager : BaseUsualRaceManager
{
}
