/// <summary>The lava lake's tuning: the common lake fields only.</summary>
public class LavaLakeObstaclePreset : BaseLakeObstaclePreset
{
}
