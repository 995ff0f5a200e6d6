using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// A kick reaction played as a tween on a transform (the given target, else the prop's own). Each kick
/// kills the running tween without completing it and starts from where the transform is, so a kick
/// that lands mid-reaction restarts it instead of adding to it.
/// </summary>
public abstract class BaseKickableTweener : Behaviour, IKickObserver
{
    [Stored] protected float _duration = 0.5f;
    [Stored] protected EaseCurve _ease = EaseCurve.Default;
    [Stored] Transform? _target;

    protected Tween _tween;
    protected Transform? _transform;

    public float duration { get => _duration; set => _duration = value; }
    public EaseCurve ease { get => _ease; set => _ease = value; }
    public Transform? target { get => _target; set => _target = value; }
    public Tween tween => _tween;

    public void Init() => _transform = _target ?? Transform;

    public void OnKick(IKicker kicker)
    {
        _transform ??= _target ?? Transform;
        TweenUtility.KillSafe(_tween);
        _tween = CreateTween(_transform).SetEase(_ease);
    }

    protected abstract Tween CreateTween(Transform transform);

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);
}
