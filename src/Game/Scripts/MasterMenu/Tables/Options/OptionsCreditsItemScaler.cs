/*
 * Tweens a transform between a resting and a highlighted scale as the item's highlight shows and
 * hides; Init sets the resting scale without a tween, and ScaleTo replaces the running tween on
 * each change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>Grows the item to its highlighted scale while it is highlighted, and back after.</summary>
public sealed class OptionsCreditsItemScaler : OptionsCreditsItemEffector
{
    [Stored] FloatReference _duration = new(0.2f);
    [Stored] Vector3Reference _normalScale = new(Vector3.One);
    /// <summary>
    /// At the default a resting width of 100 becomes 105, and the height grows likewise; depth
    /// stays as it is.
    /// </summary>
    [Stored] Vector3Reference _highlightedScale = new(new Vector3(1.05f, 1.05f, 1f));
    [Stored] Transform? _target;
    Tween _tween;

    public FloatReference duration { get => _duration; set => _duration = value; }
    public Vector3Reference normalScale { get => _normalScale; set => _normalScale = value; }
    public Vector3Reference highlightedScale { get => _highlightedScale; set => _highlightedScale = value; }
    public Transform? target { get => _target; set => _target = value; }

    public override void Init()
    {
        _target ??= Transform;
        _target.LocalScale = _normalScale.value;
    }

    public override void OnItemShown() => ScaleTo(_highlightedScale.value);

    public override void OnItemHidden() => ScaleTo(_normalScale.value);

    void ScaleTo(Vector3 scale)
    {
        // Stopping the old tween first keeps two of them from pulling the same scale in opposite
        // directions when the highlight moves on quickly.
        TweenUtility.KillSafe(_tween);
        if (_target == null) return;
        _tween = _target.TweenScale(scale, _duration.value).SetUpdate(true);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);
}
