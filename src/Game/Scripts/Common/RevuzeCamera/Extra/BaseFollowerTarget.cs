using System.Numerics;
using Engine.Tweening;

namespace RevuzeCameraExtra;

/// <summary>One point the follower is drawn to, weighted per axis by its influence.</summary>
public abstract class BaseFollowerTarget
{
    Vector2 _influence = Vector2.One;

    /// <summary>The influence tween a camera modifier started; default when none runs.</summary>
    public Tween tween;

    protected BaseFollowerTarget(Vector2 influence) => _influence = influence;

    public Vector2 influence
    {
        get => _influence;
        set => _influence = value;
    }

    public abstract Vector3 position { get; set; }

    public static implicit operator bool(BaseFollowerTarget? target) => target is not null;
}
