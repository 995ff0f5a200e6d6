/// <summary>The Zuzo City's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class KCR_Manager : BaseUsualRaceManager
{
}
