using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Controls;

namespace VL.Utilities;

/// <summary>
/// Scrolls a vertical scroll view so that an item sits at a chosen height of the viewport, at once
/// or by a tween, and pulls its content by an offset. One scroll tween runs at a time; a new one
/// replaces it.
/// </summary>
public class ScrollRectHelper : Behaviour
{
    bool _isInited;
    ScrollRect? _scrollRect;
    Tween _tween;
    MovementType _movementType;

    public ScrollRect? scrollRect
    {
        get
        {
            Init();
            return _scrollRect;
        }
    }

    protected override void Awake() => Init();

    /// <summary>Takes the scroll view on the helper's own object, once.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _scrollRect = Entity.GetComponent<ScrollRect>();
    }

    /// <summary>Scrolls at once so that <paramref name="item"/> sits in the middle of the viewport (see <see cref="CenterOnItemSmoothly"/>).</summary>
    public void CenterOnItem(RectTransform? item, float offset = 0f, float alignment = 0.5f)
    {
        if (!TryGetCenteringTarget(item, offset, alignment, out float target)) return;
        KillTween();
        _scrollRect!.VerticalNormalizedPosition = target;
    }

    /// <summary>
    /// Tweens the vertical scroll position so that the point of <paramref name="item"/> at
    /// <paramref name="alignment"/> (0 its top edge, 0.5 its centre, 1 its bottom edge), shifted by
    /// <paramref name="offset"/>, sits in the middle of the viewport. Nothing happens for an item
    /// outside the content.
    /// </summary>
    public void CenterOnItemSmoothly(RectTransform? item, float duration, float offset = 0f, bool ignoreTimeScale = false, float alignment = 0.5f)
    {
        if (!TryGetCenteringTarget(item, offset, alignment, out float target)) return;
        KillTween();
        var view = _scrollRect!;
        _tween = Tweens.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, target, duration)
            .SetTarget(view)
            .SetUpdate(ignoreTimeScale);
    }

    /// <summary>
    /// Lets the content move freely and tweens its anchored y to its height plus <paramref name="offset"/>;
    /// the movement type comes back when the tween is killed or completes.
    /// </summary>
    public void PullContentVertically(float offset, float duration, Ease ease, bool ignoreTimeScale)
    {
        KillTween();
        var view = scrollRect;
        var content = view?.Content;
        if (view == null || content == null) return;
        _movementType = view.MovementType;
        view.MovementType = MovementType.Unrestricted;
        _tween = content.TweenAnchorPosY(content.SizeDelta.Y + offset, duration)
            .SetEase(ease)
            .SetUpdate(ignoreTimeScale)
            .OnKill(SetMovementType);
    }

    public void KillTween() => TweenUtility.KillSafe(_tween);

    /// <summary>Restores the movement type saved by the last pull.</summary>
    public void SetMovementType()
    {
        if (_scrollRect != null) _scrollRect.MovementType = _movementType;
    }

    /// <summary>The normalised position (0 bottom, 1 top) that centres the item, or false when the item is not in the content.</summary>
    bool TryGetCenteringTarget(RectTransform? item, float offset, float alignment, out float target)
    {
        target = 0f;
        var view = scrollRect;
        var content = view?.Content;
        if (item == null || view == null || content == null || !IsInside(item.Transform, content.Transform)) return false;
        var viewport = view.Viewport != null ? view.Viewport : view.Entity.GetComponent<RectTransform>();
        float viewportHeight = viewport?.Rect.height ?? 0f;
        float contentHeight = content.Rect.height;
        float range = contentHeight - viewportHeight;
        if (range <= 0f)
        {
            // The content fits: it rests at the top.
            target = 1f;
            return true;
        }
        float itemHeight = item.Rect.height;
        float y = item.Transform.LocalPosition.Y;
        float point = contentHeight + (y - itemHeight * (item.Pivot.Y + alignment - 1f) + offset);
        target = Mathf.Clamp01((point - 0.5f * viewportHeight) / range);
        return true;
    }

    static bool IsInside(Transform item, Transform content)
    {
        for (var t = item.Parent; t != null; t = t.Parent)
            if (ReferenceEquals(t, content)) return true;
        return false;
    }
}
