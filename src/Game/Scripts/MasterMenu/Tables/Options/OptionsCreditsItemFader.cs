/*
 * Tweens a graphic between two colours as the item's highlight shows and hides: Init puts the
 * resting colour on at once, and both callbacks go through FadeTo, which keeps a single running
 * tween.
 */
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>Fades the item's graphic to its highlighted colour while it is highlighted, and back after.</summary>
public sealed class OptionsCreditsItemFader : OptionsCreditsItemEffector
{
    [Stored] FloatReference _duration = new(0.2f);
    [Stored] ColorReference _normalColor = new(Color.white);
    [Stored] ColorReference _highlightedColor = new(Color.white);
    [Stored] Graphic? _target;
    Tween _tween;

    public FloatReference duration { get => _duration; set => _duration = value; }
    public ColorReference normalColor { get => _normalColor; set => _normalColor = value; }
    public ColorReference highlightedColor { get => _highlightedColor; set => _highlightedColor = value; }
    public Graphic? target { get => _target; set => _target = value; }

    public override void Init()
    {
        _target ??= GetComponent<Graphic>();
        if (_target != null) _target.Color = _normalColor.value;
    }

    public override void OnItemShown() => FadeTo(_highlightedColor.value);

    public override void OnItemHidden() => FadeTo(_normalColor.value);

    void FadeTo(Color color)
    {
        // The running tween stops first, so a highlight lost 0.1 s into a 0.2 s fade does not
        // leave two tweens writing the colour; the fade back gets its full 0.2 s.
        TweenUtility.KillSafe(_tween);
        if (_target == null) return;
        _tween = _target.TweenColor(color, _duration.value).SetUpdate(true);
    }

    /// <summary>
    /// A tween still running would go on writing to a graphic that is being destroyed.
    /// </summary>
    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);
}
