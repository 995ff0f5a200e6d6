using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// UI rings that, on request, grow from a start size to an end size one after another while fading
/// (out, or in and then out); a ring hides itself when its growth completes. Horns, bells, guitars and
/// gongs emit them.
/// </summary>
public class ExpandableRing : Behaviour
{
    /// <summary>One ring image and its two running tweens.</summary>
    [Serializable]
    public class Ring
    {
        [Stored] Graphic? _graphic;
        internal Tween _sizeTween;
        internal Tween _alphaTween;

        public Ring() { }

        public Ring(Graphic graphic) => _graphic = graphic ?? throw new ArgumentNullException(nameof(graphic), "A ring needs a graphic.");

        public Graphic? graphic => _graphic;
        public Tween sizeTween => _sizeTween;
        public Tween alphaTween => _alphaTween;
    }

    public delegate void ExpandDelegate(Ring ring, Vector2 startSize, Vector2 endSize, float duration, bool isIndependentUpdate);

    static readonly ExpandDelegate sFadeOut = ExpandWithFadeOut;
    static readonly ExpandDelegate sFadeInFadeOut = ExpandWithFadeInFadeOut;

    [Stored] Ring[]? _rings;

    public Ring[]? rings
    {
        get => _rings;
        set => _rings = value;
    }

    public int count => _rings?.Length ?? 0;

    public Routine? ExpandWithFadeOut(Vector2 startSize, Vector2 endSize, float duration, float interval, bool isIndependentUpdate) =>
        StartRoutine(ExpandCoroutine(sFadeOut, startSize, endSize, duration, interval, isIndependentUpdate));

    public Routine? ExpandWithFadeInFadeOut(Vector2 startSize, Vector2 endSize, float duration, float interval, bool isIndependentUpdate) =>
        StartRoutine(ExpandCoroutine(sFadeInFadeOut, startSize, endSize, duration, interval, isIndependentUpdate));

    /// <summary>
    /// The first ring starts at once; each next one after <paramref name="interval"/> seconds of scaled
    /// time, even when the tweens themselves run on unscaled time.
    /// </summary>
    IEnumerator ExpandCoroutine(ExpandDelegate expand, Vector2 startSize, Vector2 endSize, float duration, float interval, bool isIndependentUpdate)
    {
        var rings = _rings;
        if (rings == null) yield break;
        for (int i = 0; i < rings.Length; i++)
        {
            if (rings[i]?.graphic != null) expand(rings[i], startSize, endSize, duration, isIndependentUpdate);
            yield return new WaitSeconds(interval);
        }
    }

    public static void ExpandWithFadeOut(Ring ring, Vector2 startSize, Vector2 endSize, float duration, bool isIndependentUpdate)
    {
        var graphic = Restart(ring, startSize, 1f);
        ring._alphaTween = graphic.TweenAlpha(0f, duration).SetUpdate(isIndependentUpdate);
        ring._sizeTween = Grow(graphic, endSize, duration, isIndependentUpdate);
    }

    public static void ExpandWithFadeInFadeOut(Ring ring, Vector2 startSize, Vector2 endSize, float duration, bool isIndependentUpdate)
    {
        var graphic = Restart(ring, startSize, 0f);
        ring._alphaTween = Tweens.Sequence()
            .Append(graphic.TweenAlpha(1f, duration / 2f))
            .Append(graphic.TweenAlpha(0f, duration / 2f))
            .SetUpdate(isIndependentUpdate);
        ring._sizeTween = Grow(graphic, endSize, duration, isIndependentUpdate);
    }

    /// <summary>Snaps the ring to the end of its old tweens, then shows it at the start size and alpha.</summary>
    static Graphic Restart(Ring ring, Vector2 startSize, float alpha)
    {
        ArgumentNullException.ThrowIfNull(ring);
        var graphic = ring.graphic ?? throw new InvalidOperationException("A ring without a graphic cannot expand.");
        TweenUtility.CompleteSafe(ring._sizeTween);
        TweenUtility.CompleteSafe(ring._alphaTween);
        graphic.Entity.SetActive(true);
        var c = graphic.Color;
        c.a = alpha;
        graphic.Color = c;
        graphic.RectTransform.SizeDelta = startSize;
        return graphic;
    }

    static Tween Grow(Graphic graphic, Vector2 endSize, float duration, bool isIndependentUpdate) =>
        graphic.RectTransform.TweenSizeDelta(endSize, duration)
            .SetEase(Ease.OutSine)
            .SetUpdate(isIndependentUpdate)
            .OnComplete(() => graphic.Entity.SetActive(false));

    protected override void OnDestroy()
    {
        if (_rings == null) return;
        for (int i = 0; i < _rings.Length; i++)
        {
            if (_rings[i] == null) continue;
            TweenUtility.KillSafe(_rings[i]._sizeTween);
            TweenUtility.KillSafe(_rings[i]._alphaTween);
        }
    }
}
