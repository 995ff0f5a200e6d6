using System.Numerics;

namespace Quests;

/// <summary>
/// A quest obstacle that the generator places only to stand in for a cluster: placed, it puts a random cluster of the
/// shared pool at its spot, hands the cluster's spacing to the generator and recycles itself at once. It never counts.
/// </summary>
public abstract class BaseQuestClusterSpawner : BaseQuestObstacle
{
    /// <summary>Where the cluster goes relative to the ground point the generator chose.</summary>
    protected abstract Vector2 offset { get; }

    /// <summary>Pops a cluster from the shared pool.</summary>
    protected abstract BaseObstacle PopCluster();

    /// <summary>The cluster placed last; none before the first placing.</summary>
    public BaseObstacle? lastCluster { get; private set; }

    public override void Perform()
    {
    }

    public override void OnSpawn(Vector2 point)
    {
        var p = point + offset;
        base.OnSpawn(p);
        var cluster = PopCluster();
        cluster.OnSpawn(p);
        lastCluster = cluster;
        Recycle();
        // The generator reads the spacing right after the placing: the cluster's, not the spawner's own.
        generatorOffset = cluster.generatorOffset;
    }
}
