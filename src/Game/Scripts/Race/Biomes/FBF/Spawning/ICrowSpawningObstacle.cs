namespace FBF;

/// <summary>A conjured obstacle the crow can ask for by its type.</summary>
public interface ICrowSpawningObstacle : ISpawningObstacle
{
    CrowSpawningObstacleType spawningType { get; }
}
