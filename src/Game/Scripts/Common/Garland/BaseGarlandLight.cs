using Engine.Core;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// One light of a garland. Every fade first kills the light's previous tween without completing it,
/// so a new pattern takes the light over from wherever the old one left it.
/// </summary>
public abstract class BaseGarlandLight : Behaviour
{
    protected Tween _tween;

    /// <summary>The running fade, if any.</summary>
    public Tween tween => _tween;

    /// <summary>The alpha of the light's graphic.</summary>
    public abstract float alpha { get; set; }

    public virtual void TweenAlpha(float endAlpha, float duration)
    {
        TweenUtility.KillSafe(_tween);
        _tween = MakeAlphaTween(endAlpha, duration);
    }

    public virtual void TweenAlpha(float endAlpha, float duration, int loops, LoopType loopType)
    {
        TweenUtility.KillSafe(_tween);
        _tween = MakeAlphaTween(endAlpha, duration).SetLoops(loops, loopType);
    }

    /// <summary>Fades to <paramref name="endAlpha"/> and, when the fade completes, jumps back to the alpha it started from.</summary>
    public virtual void TweenAlphaSetDefaultsOnComplete(float endAlpha, float duration)
    {
        TweenUtility.KillSafe(_tween);
        float start = alpha;
        _tween = MakeAlphaTween(endAlpha, duration).OnComplete(() => alpha = start);
    }

    protected abstract Tween MakeAlphaTween(float endAlpha, float duration);

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);
}
