/// <summary>The Steppe's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class STR_Manager : BaseUsualRaceManager
{
}
