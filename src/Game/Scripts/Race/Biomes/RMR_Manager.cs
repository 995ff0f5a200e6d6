/// <summary>The Rocky Mountains's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class RMR_Manager : BaseUsualRaceManager
{
}
