using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The crow's shimmer out of which one obstacle of its <see cref="spawningType"/> drops. Pooled: it goes back to its pool when it
/// has played.
/// </summary>
public class CrowSpawningObstacleEffect : SpawningObstacleEffect, IPoolable<CrowSpawningObstacleEffect>
{
    [Stored] CrowSpawningObstacleTypeStableEnum _spawningType = CrowSpawningObstacleType.Barrel;

    public CrowSpawningObstacleType spawningType { get => _spawningType.value; set => _spawningType = value; }

    public IPool<CrowSpawningObstacleEffect>? pool { get; set; }

    public bool isInPool { get; set; }

    public void OnInstantiate() => Entity.SetActive(false);

    public void OnPush() { }

    public void OnPop() { }

    protected override void OnEnded() => pool?.Push(this);
}
