using System.Collections.Generic;
using Engine.Core;

/// <summary>Any obstacle of the race track. Live (enabled) obstacles are known, so a won race can cancel every one still ahead.</summary>
public abstract class BaseObstacle : Behaviour, IObstacle
{
    static readonly List<BaseObstacle> _live = new();

    public virtual ObstacleCategory category => ObstacleCategory.General;

    /// <summary>The obstacle's start along the track; an obstacle is ahead of a moment when this lies after it.</summary>
    public virtual float startMoment => Transform.Position.X;

    protected override void OnEnable() => _live.Add(this);

    protected override void OnDisable() => _live.Remove(this);

    /// <summary>Cancels every live obstacle that starts after <paramref name="moment"/>, with the surface changes it made when <paramref name="withSurface"/>.</summary>
    public static void CancelAllAfter(float moment, bool withSurface)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (i >= _live.Count) continue;
            var obstacle = _live[i];
            if (obstacle.startMoment > moment) obstacle.Cancel(withSurface);
        }
    }

    /// <summary>Takes the obstacle off the track; an obstacle that changed the surface undoes that when asked.</summary>
    public virtual void Cancel(bool withSurface) => Entity.SetActive(false);
}
