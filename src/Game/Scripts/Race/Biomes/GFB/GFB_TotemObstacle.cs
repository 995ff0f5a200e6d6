/// <summary>
/// A totem of the GF boss race: the bear's machine, dipper or hit wave that reaches its zone collapses all its parts.
/// </summary>
public class GFB_TotemObstacle : BossRaceTotemObstacle<GFB_ObstacleBossTrigger>
{
    protected override string bossCollapseMessage => "GF boss race: the bear collapsed a totem.";
}
