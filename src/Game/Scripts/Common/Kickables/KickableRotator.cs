using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>Wobbles the prop's local rotation around its rest angle when kicked.</summary>
public class KickableRotator : BaseKickableTweener
{
    [Stored] Vector3 _rotation = new(0f, 0f, 5f);

    public Vector3 rotation { get => _rotation; set => _rotation = value; }

    protected override Tween CreateTween(Transform transform)
        => transform.TweenPunchRotation(_rotation, _duration, 10, 1f);
}
