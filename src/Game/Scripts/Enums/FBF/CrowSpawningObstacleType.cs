namespace FBF;

/// <summary>The obstacles the final crow spawns.</summary>
public enum CrowSpawningObstacleType
{
    Barrel = 0,
    Box = 1,
    Snowdrift = 2,
    Stone = 3,
    WoodLog = 4,
}
