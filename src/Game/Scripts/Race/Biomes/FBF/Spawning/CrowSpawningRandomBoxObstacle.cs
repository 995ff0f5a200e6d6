using System.Numerics;
using Engine.Serialization;

namespace FBF;

/// <summary>A random box the crow conjures: placed where the effect ended, it shows a random look and falls onto the road.</summary>
public class CrowSpawningRandomBoxObstacle : RandomBoxObstacle, ICrowSpawningObstacle
{
    [Stored] SpawningController? _spawner;
    [Stored] CrowSpawningObstacleTypeStableEnum _spawningType = CrowSpawningObstacleType.Box;

    public SpawningController? spawner { get => _spawner; set => _spawner = value; }

    public CrowSpawningObstacleType spawningType { get => _spawningType.value; set => _spawningType = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _spawner?.Init(Transform);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _spawner?.Spawn(point);
    }

    public void SetPassTriggerState(bool state)
    {
        if (passTrigger != null) passTrigger.state = state;
    }
}
