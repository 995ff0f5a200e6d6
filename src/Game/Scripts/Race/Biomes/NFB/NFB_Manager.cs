/// <summary>The NF boss race; the fight itself joins with its own work.</summary>
public sealed class NFB_Manager : BaseBossRaceManager
{
}
