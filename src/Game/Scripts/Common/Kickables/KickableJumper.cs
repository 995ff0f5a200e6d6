using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>Hops the prop up and back onto its local position when kicked.</summary>
public class KickableJumper : BaseKickableTweener
{
    public const int kNumJumps = 1;

    [Stored] float _power = 0.1f;

    public float power { get => _power; set => _power = value; }

    protected override Tween CreateTween(Transform transform)
        => transform.TweenLocalJump(transform.LocalPosition, _power, kNumJumps, _duration);
}
