/// <summary>The Night Forest's usual race; its set pieces and event gate join with their own work.</summary>
public sealed class NFR_Manager : BaseUsualRaceManager
{
}
