using System.Numerics;
using Engine.Serialization;

/// <summary>
/// A barrel a boss conjures: it is placed where the effect ended and falls from there onto the road; damage,
/// breaking and passing are the barrel's own.
/// </summary>
public class SpawningBarrelController : BarrelController, ISpawningObstacle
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
