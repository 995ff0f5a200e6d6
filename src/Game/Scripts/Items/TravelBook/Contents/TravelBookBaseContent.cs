using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// An enlarged content of the open travel book (a card or a screenshot) that rests at the centre of
/// its root and scrolls out past one edge while its neighbour scrolls in from the other. The moves
/// run on unscaled time, so they work while the game is paused.
/// </summary>
public abstract class TravelBookBaseContent : Behaviour
{
    public static readonly Vector3 kCenterPosition = Vector3.Zero;

    public static event Action<TravelBookBaseContent>? onOpen;
    public static event Action<TravelBookBaseContent>? onClose;

    protected bool _isOpen;
    [Stored] protected RectTransform? _root;
    protected RectTransform? _transform;
    protected float _leftOutPosition;
    protected float _rightOutPosition;
    protected Tween _scrollMoveTween;

    // Made once, so a scroll hands out no new delegates.
    Action? _preScrolledOut;
    Action? _hide;
    Action? _preScrolledIn;
    Action? _postScrolledIn;

    public bool isOpen => _isOpen;
    public RectTransform? root { get => _root; set => _root = value; }
    public float leftOutPosition => _leftOutPosition;
    public float rightOutPosition => _rightOutPosition;
    public bool isScrolling => _scrollMoveTween.IsActive;

    public abstract RectTransform scrollRectTransform { get; }
    public abstract TravelBookBaseContentPreset preset { get; }

    public Vector2 leftContentButtonPosition
    {
        get
        {
            var rect = scrollRectTransform;
            return new Vector2(rect.Rect.xMin * rect.Transform.LocalScale.X, 0f);
        }
    }

    public Vector2 rightContentButtonPosition
    {
        get
        {
            var rect = scrollRectTransform;
            return new Vector2(rect.Rect.xMax * rect.Transform.LocalScale.X, 0f);
        }
    }

    public Vector2 closeContentButtonPosition
    {
        get
        {
            var rect = scrollRectTransform;
            var r = rect.Rect;
            var scale = rect.Transform.LocalScale;
            var anchored = rect.AnchoredPosition;
            return new Vector2(r.xMax * scale.X + anchored.X, (r.y + r.height) * scale.Y + anchored.Y);
        }
    }

    public abstract void Show();

    public abstract void Hide();

    public abstract void PreScrolledIn();

    public abstract void PostScrolledIn();

    public abstract void PreScrolledOut();

    public virtual void KillTweens()
    {
        if (_scrollMoveTween.IsActive) _scrollMoveTween.Kill();
        _scrollMoveTween = default;
    }

    /// <summary>Takes the content's own rectangle and the root's edges; the root must be set first.</summary>
    public void InitBase()
    {
        _transform = Entity.GetOrAddComponent<RectTransform>();
        _preScrolledOut ??= PreScrolledOut;
        _hide ??= Hide;
        _preScrolledIn ??= PreScrolledIn;
        _postScrolledIn ??= PostScrolledIn;
        InitOutPositions();
    }

    public void InitOutPositions()
    {
        if (_root == null) throw new InvalidOperationException("A travel-book content needs the root it scrolls across before it is initialised.");
        var r = _root.Rect;
        _leftOutPosition = r.xMin;
        _rightOutPosition = r.xMin + r.width;
    }

    public void ScrollOut(Order order) => ScrollOut(order, defaultScrollSpeed);

    public void ScrollIn(Order order) => ScrollIn(order, defaultScrollSpeed);

    /// <summary>Moves an open content out past the edge the order leaves by; a closed one stays.</summary>
    public void ScrollOut(Order order, float speed)
    {
        if (!_isOpen) return;
        KillTweens();
        var rect = scrollRectTransform;
        float offset = rect.Rect.width * 0.5f + preset.scrollExtraOffset;
        float target;
        if (order == Order.Prev) target = _rightOutPosition + offset;
        else if (order == Order.Next) target = _leftOutPosition - offset;
        else return;
        var react = reactPreset;
        float duration = ScrollDuration(target - rect.AnchoredPosition.X, speed, react.scrollDurationRange);
        _scrollMoveTween = rect.TweenAnchorPosX(target, duration)
            .SetEase(react.scrollOutEase)
            .SetUpdate(true)
            .OnStart(_preScrolledOut)
            .OnComplete(_hide);
    }

    /// <summary>Brings a closed content in from the edge the order enters by, to the centre; an open one stays.</summary>
    public void ScrollIn(Order order, float speed)
    {
        if (_isOpen) return;
        Show();
        var rect = scrollRectTransform;
        float offset = rect.Rect.width * rect.Transform.LocalScale.X * 0.5f + preset.scrollExtraOffset;
        float start;
        if (order == Order.Prev) start = _leftOutPosition - offset;
        else if (order == Order.Next) start = _rightOutPosition + offset;
        else return;
        KillTweens();
        rect.AnchoredPosition = new Vector2(start, 0f);
        var react = reactPreset;
        float duration = ScrollDuration(kCenterPosition.X - start, speed, react.scrollDurationRange);
        _scrollMoveTween = rect.TweenAnchorPosX(kCenterPosition.X, duration)
            .SetDelay(react.scrollInDelay)
            .SetEase(react.scrollInEase)
            .SetUpdate(true)
            .OnStart(_preScrolledIn)
            .OnComplete(_postScrolledIn);
    }

    /// <summary>Seconds of a move over <paramref name="distance"/> at <paramref name="speed"/>, kept inside <paramref name="range"/>.</summary>
    public static float ScrollDuration(float distance, float speed, FloatRange range)
    {
        float seconds = speed > 0f ? MathF.Abs(distance) / speed : float.PositiveInfinity;
        if (float.IsNaN(seconds)) seconds = range.min;
        return Math.Clamp(seconds, range.min, range.max);
    }

    protected void InvokeOnOpen() => onOpen?.Invoke(this);

    protected void InvokeOnClose() => onClose?.Invoke(this);

    float defaultScrollSpeed => reactPreset.defaultScrollSpeed;

    TravelBookContentScrollPreset.React reactPreset
    {
        get
        {
            var scroll = preset.scroll ?? throw new InvalidOperationException($"The content preset of '{Entity.Name}' has no scroll preset.");
            return scroll.react;
        }
    }

    protected override void OnDestroy()
    {
        KillTweens();
        base.OnDestroy();
    }
}
