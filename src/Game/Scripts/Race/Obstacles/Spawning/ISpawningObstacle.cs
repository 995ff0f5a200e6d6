using System.Numerics;

/// <summary>An obstacle a boss conjures out of the air: placed at an effect's point, it then falls onto the road.</summary>
public interface ISpawningObstacle
{
    /// <summary>Places the obstacle at the point and starts its fall.</summary>
    void OnSpawn(Vector2 point);

    /// <summary>Whether passing the obstacle is counted.</summary>
    void SetPassTriggerState(bool state);
}
