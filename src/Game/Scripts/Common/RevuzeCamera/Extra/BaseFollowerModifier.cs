using System;
using System.Numerics;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace RevuzeCameraExtra;

/// <summary>
/// A modifier that adds a follower target on enter, fading its influence from the start to the end
/// influence, and on exit fades it back and removes it. Entered twice without an exit, it keeps only
/// the newer target for the exit.
/// </summary>
public abstract class BaseFollowerModifier : BaseRevuzeCameraModifier
{
    static readonly Func<object, Vector2> s_getInfluence = static o => ((BaseFollowerTarget)o).influence;
    static readonly Action<object, Vector2> s_setInfluence = static (o, v) => ((BaseFollowerTarget)o).influence = v;

    [Stored] protected Vector2 _offset;
    [Stored] protected Vector2 _startInfluence;
    [Stored] protected Vector2 _endInfluence;
    [Stored] protected float _enterDuration;
    [Stored] protected float _exitDuration;
    protected BaseFollowerTarget? _followerTarget;

    public Vector2 offset { get => _offset; set => _offset = value; }
    public Vector2 startInfluence { get => _startInfluence; set => _startInfluence = value; }
    public Vector2 endInfluence { get => _endInfluence; set => _endInfluence = value; }
    public float enterDuration { get => _enterDuration; set => _enterDuration = value; }
    public float exitDuration { get => _exitDuration; set => _exitDuration = value; }

    /// <summary>The target added by the last entry; null before the first.</summary>
    public BaseFollowerTarget? followerTarget => _followerTarget;

    /// <summary>Whether the exit fade is kept as the target's tween, so that a new entry can cut it short.</summary>
    protected virtual bool storesExitTween => false;

    /// <summary>The target to add for this entry; null adds nothing.</summary>
    protected abstract BaseFollowerTarget? CreateTarget(RevuzeCamera camera, RevuzeCameraFollower follower);

    /// <summary>Runs before a new target is made; the default keeps the earlier one in the follower.</summary>
    protected virtual void BeforeEnter(RevuzeCameraFollower follower)
    {
    }

    public override void OnEnter(RevuzeCamera camera)
    {
        base.OnEnter(camera);
        var follower = camera.follower;
        if (follower == null) return;
        BeforeEnter(follower);
        var target = CreateTarget(camera, follower);
        if (target == null) return;
        target.influence = _startInfluence;
        follower.AddTarget(target);
        _followerTarget = target;
        StoreTween(target, Tweens.To(target, s_getInfluence, s_setInfluence, _endInfluence, _enterDuration), null);
    }

    public override void OnExit(RevuzeCamera camera)
    {
        base.OnExit(camera);
        var follower = camera.follower;
        var target = _followerTarget;
        if (follower == null || target == null) return;
        TweenUtility.KillSafe(target.tween);
        target.tween = default;
        var tween = Tweens.To(target, s_getInfluence, s_setInfluence, _startInfluence, _exitDuration);
        if (storesExitTween) StoreTween(target, tween, follower);
        else tween.OnComplete(() => follower.RemoveTarget(target));
    }

    /// <summary>Keeps the tween as the target's until it is killed or finishes; a finished exit fade removes the target.</summary>
    static void StoreTween(BaseFollowerTarget target, Tween tween, RevuzeCameraFollower? removeFrom)
    {
        target.tween = tween;
        tween.OnKill(() =>
        {
            if (target.tween == tween) target.tween = default;
        });
        if (removeFrom != null)
        {
            tween.OnComplete(() =>
            {
                if (target.tween == tween) target.tween = default;
                removeFrom.RemoveTarget(target);
            });
        }
    }
}
