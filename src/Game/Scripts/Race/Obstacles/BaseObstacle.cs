using Engine.Core;

/// <summary>An obstacle of a race track.</summary>
public abstract class BaseObstacle : Behaviour, IObstacle
{
    public virtual ObstacleCategory category => ObstacleCategory.General;
}
