namespace TornadoBossObstacles;

/// <summary>A totem of the ST boss race: the tornado's hit trigger reaching its box collapses all its parts.</summary>
public class STB_TotemObstacle : BossRaceTotemObstacle<STB_ObstacleBossTrigger>
{
    protected override string bossCollapseMessage => "The tornado collapsed a totem.";
}
