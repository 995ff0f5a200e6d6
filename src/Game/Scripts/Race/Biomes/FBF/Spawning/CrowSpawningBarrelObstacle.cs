using Engine.Serialization;

namespace FBF;

/// <summary>The conjured barrel of the crow's spawning attack, told apart by its spawning type.</summary>
public class CrowSpawningBarrelObstacle : SpawningBarrelController, ICrowSpawningObstacle
{
    [Stored] CrowSpawningObstacleTypeStableEnum _spawningType = CrowSpawningObstacleType.Barrel;

    public CrowSpawningObstacleType spawningType { get => _spawningType.value; set => _spawningType = value; }
}
