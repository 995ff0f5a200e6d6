using System.Numerics;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// A snowdrift that falls onto the road from where it was placed. It has no crow spawning type, so the crow's attack never asks
/// for it.
/// </summary>
public class CrowSpawningSnowdrift : SnowdriftObstacle, ISpawningObstacle
{
    [Stored] SpawningController? _spawner;

    public SpawningController? spawner { get => _spawner; set => _spawner = value; }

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
