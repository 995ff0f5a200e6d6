/// <summary>The Green Forest's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class GFR_Manager : BaseUsualRaceManager
{
}
