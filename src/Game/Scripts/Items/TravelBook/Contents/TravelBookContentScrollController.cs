/*
 * Moves a content with the finger and decides when that movement counts as a step. Init supplies
 * the manager, the moved rectangle and the scroll preset; until then pointer events are ignored.
 * OnBeginDrag records the starting point, OnDrag shifts the content, and the swipe is judged
 * either during the drag or on release, depending on autoDetect. A swipe the manager accepts hands
 * the movement over to its scroll; otherwise ReturnContentBack tweens the content to the origin.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.EventSystems;
using TravelBook;
using VL.Utilities;

namespace TravelBookInternal;

/// <summary>
/// Lets a finger drag an enlarged content sideways: a long enough horizontal swipe steps to the
/// previous or next content, anything else springs back. A swipe is judged at most once per drag.
/// Drag times are read from the unscaled clock the book runs on, so a slowed or paused game does not
/// turn every release into a fast flick.
/// </summary>
public class TravelBookContentScrollController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Fail means too short, not sideways or already judged; Ignored means the manager refused the
    /// step; Success means it took it.
    /// </summary>
    public enum SwipeResult
    {
        Fail = 0,
        Ignored = 1,
        Success = 2,
    }

    /// <summary>Kept here rather than game-wide: other code already names its own directions so.</summary>
    public enum Direction
    {
        None = 0,
        Right = 1,
        Left = 2,
        Up = 3,
        Down = 4,
    }

    public static readonly Vector3 kOrigin = Vector3.Zero;

    TravelBookBaseContentManager? _manager;
    TravelBookContentScrollPreset? _preset;
    RectTransform? _transform;
    RectTransform? _parent;
    /// <summary>
    /// The start is kept in two spaces: screen pixels for the thresholds, and the parent's local
    /// units for moving the content and measuring speed.
    /// </summary>
    Vector2 _dragStartPoint;
    Vector2 _dragStartUIPoint;
    float _dragStartContentX;
    float _dragStartTime;
    bool _isDragging;
    /// <summary>
    /// Set once a swipe has passed the threshold, whatever its direction, and cleared by the next
    /// one-touch drag or when the component is enabled.
    /// </summary>
    bool _isDragReported;
    Tween _returnTween;

    public bool isDragging => _isDragging;
    public bool isDragReported => _isDragReported;
    public bool isReturning => _returnTween.IsActive;

    public void Init(TravelBookBaseContentManager manager, RectTransform transform, TravelBookBaseContentPreset preset)
    {
        ArgumentNullException.ThrowIfNull(manager, nameof(manager));
        ArgumentNullException.ThrowIfNull(transform, nameof(transform));
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        _manager = manager;
        _transform = transform;
        _parent = transform.Transform.Parent?.Entity.GetComponent<RectTransform>();
        // The scroll preset is taken once, so replacing it on the content preset later needs
        // another Init.
        _preset = preset.scroll ?? throw new ArgumentException($"The content preset of '{transform.Entity.Name}' has no scroll preset.", nameof(preset));
    }

    protected override void OnEnable() => _isDragReported = false;

    protected override void OnDestroy()
    {
        _returnTween.Kill();
        base.OnDestroy();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsLive()) return;
        _isDragging = true;
        if (!EventUtility.IsOneTouch(eventData)) return;
        _isDragReported = false;
        _dragStartTime = Time.UnscaledTime;
        _dragStartContentX = _transform!.AnchoredPosition.X;
        _dragStartPoint = eventData.Position;
        _dragStartUIPoint = ToParent(eventData);
        // A spring-back still running would fight the finger; the drag goes on from where the
        // content had got to.
        _returnTween.Kill();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsLive() || !_isDragging || !EventUtility.IsOneTouch(eventData)) return;
        var position = _transform!.AnchoredPosition;
        // Adds the finger's travel to the starting place: content at 10, finger from 100 to 160,
        // gives 70.
        position.X = ToParent(eventData).X - _dragStartUIPoint.X + _dragStartContentX;
        _transform.AnchoredPosition = position;
        var detect = _preset!.detect;
        if (!detect.autoDetect)
        {
            // Without automatic detection the drag is also offered to handlers from the parent
            // upwards, and the swipe waits for OnEndDrag to be judged.
            if (_parent) ExecuteEvents.ExecuteHierarchy(_parent!.Entity, eventData, ExecuteEvents.dragHandler);
            return;
        }
        var result = ReportSwipeIfSuccessful(eventData, detect.autoPhysicalThreshold, detect.autoRelativeThreshold);
        // Ending the drag here keeps later pointer events from moving or returning a content that
        // the manager's scroll now drives.
        if (result == SwipeResult.Success) _isDragging = false;
        else if (result == SwipeResult.Ignored)
        {
            _isDragging = false;
            ReturnContentBack();
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsLive() || !_isDragging) return;
        _isDragging = false;
        if (!EventUtility.IsOneTouch(eventData)) return;
        var detect = _preset!.detect;
        // A swipe already judged during the drag gives Fail here, so a content still being dragged
        // then returns to the centre.
        if (ReportSwipeIfSuccessful(eventData, detect.minPhysicalThreshold, detect.minRelativeThreshold) != SwipeResult.Success) ReturnContentBack();
    }

    SwipeResult ReportSwipeIfSuccessful(PointerEventData eventData, float physical, float relative)
    {
        if (_isDragReported) return SwipeResult.Fail;
        var swipe = eventData.Position - _dragStartPoint;
        // Too short a swipe is not marked as judged, so a later move of the same drag can still
        // pass.
        if (!HasPassedThreshold(swipe, physical, relative, _preset!.detect.forceRelative)) return SwipeResult.Fail;
        // The content follows the finger: a swipe to the right uncovers the previous content, one
        // to the left the next.
        var result = GetSwipeDirection(swipe, _preset.detect.angleSpread) switch
        {
            Direction.Right => _manager!.ScrollContent(Order.Prev, GetDragSpeed(eventData)) ? SwipeResult.Success : SwipeResult.Ignored,
            Direction.Left => _manager!.ScrollContent(Order.Next, GetDragSpeed(eventData)) ? SwipeResult.Success : SwipeResult.Ignored,
            _ => SwipeResult.Fail,
        };
        _isDragReported = true;
        return result;
    }

    /// <summary>Millimetres when the screen's density is known and relative thresholds are not forced; a fraction of the screen otherwise.</summary>
    public static bool HasPassedThreshold(Vector2 swipe, float physical, float relative, bool forceRelative)
    {
        float dpi = ScreenUtility.dpi;
        if (dpi > 0f && !forceRelative)
        {
            // Pixels over dots per inch give inches, and 25.4 millimetres make an inch: 200 pixels
            // at 400 dpi are 12.7 mm. Squared lengths are compared, which saves a square root.
            var millimetres = swipe / dpi * 25.4f;
            return millimetres.LengthSquared() >= physical * physical;
        }
        // Each axis is measured against its own screen side, so 192 of 1920 pixels count as 0.1;
        // the minimum of 1 prevents a division by zero.
        float x = swipe.X / Math.Max(1, Screen.Width);
        float y = swipe.Y / Math.Max(1, Screen.Height);
        return x * x + y * y >= relative * relative;
    }

    /// <summary>Left or right when the swipe lies within half the spread of the horizontal, bounds included; none otherwise.</summary>
    public static Direction GetSwipeDirection(Vector2 swipe, float angleSpread)
    {
        float a = MathF.Atan2(swipe.Y, swipe.X) * (180f / MathF.PI);
        float h = angleSpread / 2f;
        // Brings the angle into 0 to 360, where the range around left has no break at 180. With a
        // spread of 60, -170 degrees becomes 190, inside 150 to 210, so it is Left.
        float full = ((a % 360f) + 360f) % 360f;
        if (full >= 180f - h && full <= 180f + h) return Direction.Left;
        // Brings it into -180 to 180, where the range around right has no break at zero: 340
        // degrees becomes -20, inside -30 to 30.
        float half = ((a + 180f) % 360f + 360f) % 360f - 180f;
        if (half >= -h && half <= h) return Direction.Right;
        return Direction.None;
    }

    float GetDragSpeed(PointerEventData eventData)
    {
        float elapsed = Time.UnscaledTime - _dragStartTime;
        // Only sideways travel counts, in the parent's units per second, the same units the scroll
        // distance uses.
        float distance = MathF.Abs(ToParent(eventData).X - _dragStartUIPoint.X);
        return elapsed > 0f ? distance / elapsed : float.PositiveInfinity;
    }

    void ReturnContentBack()
    {
        var react = _preset!.react;
        float x = _transform!.AnchoredPosition.X;
        // The duration is clamped, so even a content already at the origin gets the range's
        // shortest return.
        float duration = TravelBookBaseContent.ScrollDuration(x - kOrigin.X, react.returnSpeed, react.returnDurationRange);
        _returnTween.Kill();
        _returnTween = _transform.TweenAnchorPosX(kOrigin.X, duration).SetEase(react.returnEase).SetUpdate(true);
    }

    Vector2 ToParent(PointerEventData eventData)
    {
        // The parent stays still while the content moves; measured in the content's own space, the
        // finger's travel would be cancelled by the drag itself. Its own rectangle serves only
        // when no parent was found.
        var plane = _parent ?? _transform!;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(plane, eventData.Position, eventData.PressEventCamera, out var local);
        return local;
    }

    /// <summary>
    /// The Init check comes first: the handlers use the rectangle and preset without null checks of
    /// their own.
    /// </summary>
    bool IsLive() => _manager != null && Enabled && Entity.ActiveInHierarchy;
}
