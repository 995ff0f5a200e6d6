using System.Numerics;
using Engine.Tweening;

namespace RevuzeCameraExtra;

/// <summary>One point the follower is drawn to, weighted per axis by its influence.</summary>
public abstract class BaseFollowerTarget
{
    Vector2 _influence = Vector2.One;
    RevuzeCameraFollower? _fadingOutOf;
    readonly System.Action _onFadedOut;

    /// <summary>The influence tween a camera modifier started; default when none runs.</summary>
    public Tween tween;

    protected BaseFollowerTarget(Vector2 influence)
    {
        _influence = influence;
        _onFadedOut = OnFadedOut;
    }

    public Vector2 influence
    {
        get => _influence;
        set => _influence = value;
    }

    public abstract Vector3 position { get; set; }

    /// <summary>
    /// The call that ends a fade-out for removal from <paramref name="follower"/>; made with the target, so a target that is
    /// added and faded out again and again makes no garbage.
    /// </summary>
    internal System.Action FadeOutEnd(RevuzeCameraFollower follower)
    {
        _fadingOutOf = follower;
        return _onFadedOut;
    }

    void OnFadedOut()
    {
        var follower = _fadingOutOf;
        _fadingOutOf = null;
        follower?.FinishRemoval(this);
    }

    public static implicit operator bool(BaseFollowerTarget? target) => target is not null;
}
