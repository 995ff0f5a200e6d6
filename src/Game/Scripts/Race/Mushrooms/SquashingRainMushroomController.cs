using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// A rain mushroom that also flattens while it is sunk and stretches back up as it rises: its scale object squashes to
/// the preset's sunk scale when the rain stops and back to its normal scale when the rain comes.
/// </summary>
public class SquashingRainMushroomController : RainMushroomController
{
    public static readonly Vector2 kNormalScale = new(1f, 1f);

    [Stored] Transform? _scaleTransform;
    [Stored] MusroomSquashPreset? _squashPreset;
    Tween _squashXTween;
    Tween _squashYTween;

    /// <summary>The object that flattens; the mushroom's own when none is given.</summary>
    public Transform scaleTransform { get => _scaleTransform ??= Transform; set => _scaleTransform = value; }

    public MusroomSquashPreset squashPreset
    {
        get => _squashPreset ??= DataAsset.CreateInstance<MusroomSquashPreset>();
        set => _squashPreset = value;
    }

    public override void Spawn(Vector2 point)
    {
        base.Spawn(point);
        var s = isRain ? kNormalScale : squashPreset.squashedScale;
        scaleTransform.LocalScale = new Vector3(s.X, s.Y, 0f);
    }

    public override void OnPush()
    {
        KillSquash();
        base.OnPush();
    }

    protected override void Appear()
    {
        base.Appear();
        if (isInPool) return;
        Squash(kNormalScale, preset.appearanceDuration, lastMoveDelay, squashPreset.squashAppearEase);
    }

    protected override void Disappear()
    {
        base.Disappear();
        if (isInPool) return;
        Squash(squashPreset.squashedScale, preset.disappearanceDuration, lastMoveDelay, squashPreset.squashDisappearEase);
    }

    // Each axis tweens only when it is not at its target already.
    void Squash(Vector2 target, float duration, float delay, EaseCurve ease)
    {
        KillSquash();
        var scale = scaleTransform.LocalScale;
        if (scale.X != target.X) _squashXTween = scaleTransform.TweenScaleX(target.X, duration).SetEase(ease).SetDelay(delay);
        if (scale.Y != target.Y) _squashYTween = scaleTransform.TweenScaleY(target.Y, duration).SetEase(ease).SetDelay(delay);
    }

    void KillSquash()
    {
        TweenUtility.KillSafe(_squashXTween);
        TweenUtility.KillSafe(_squashYTween);
    }
}
