/*
 * Moves a content rectangle inside a viewport in answer to drags, scroll input and code, and
 * reports changes of position. The drag handlers record where a drag began and place the content
 * from that start, while OnScroll adds a step. LateUpdate then springs back or coasts when no drag
 * is held, measures velocity while one is, and raises the event. These steps share _viewBounds and
 * _contentBounds, both in the viewport's local space, so UpdateBounds must run before
 * GetNormalized or CalculateOffset reads them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI.Controls;

/// <summary>
/// A scroll view: its content rectangle moves inside the viewport when dragged or scrolled, with
/// inertia after a drag, and either stops at the edges, springs back from them, or moves freely.
/// The normalised position is 0 at the left or bottom edge of the content and 1 at the right or top.
/// Drags reach it only when nothing below the pointer handles drags itself.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _content, _viewport;
    EventList<Vector2> _onValueChanged = new();

    [NonSerialized] Vector2 _velocity, _pointerStartLocal, _contentStartPosition, _prevPosition;
    [NonSerialized] Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    [NonSerialized] bool _dragging, _scrolling, _hasPrev;

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 1f;

    public EventList<Vector2> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new EventList<Vector2>();
    }

    /// <summary>Content units per second the content is moving at.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    RectTransform ViewRect => _viewport ?? Entity.GetOrAddComponent<RectTransform>();

    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return GetNormalized(0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return GetNormalized(1); }
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Reads how far the view's lower edge lies along the hidden length: view 0..200 and content
    /// -100..300 give (0 + 100) / (400 - 200) = 0.5. Content that just fits has no hidden length to
    /// divide by, so the answer is then 0 or 1.
    /// </summary>
    float GetNormalized(int axis)
    {
        float cSize = Size(_contentBounds, axis), vSize = Size(_viewBounds, axis);
        float cMin = Min(_contentBounds, axis), vMin = Min(_viewBounds, axis);
        if (cSize <= vSize || Mathf.Approximately(cSize, vSize)) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>
    /// Works backwards from GetNormalized: with view 0..200 and content 400 wide, 0.25 asks for a
    /// content minimum of 0 - 0.25 * 200 = -50, and the content shifts by the difference. Values
    /// outside 0..1 are not clamped, and the Horizontal and Vertical switches are not consulted.
    /// </summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content == null) return;
        UpdateBounds();
        float hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        float desiredMin = Min(_viewBounds, axis) - value * hidden;
        float offset = desiredMin - Min(_contentBounds, axis);
        var pos = _content.AnchoredPosition;
        float current = axis == 0 ? pos.X : pos.Y;
        float next = current + offset;
        if (MathF.Abs(current - next) > 0.01f)
        {
            if (axis == 0) pos.X = next; else pos.Y = next;
            _content.AnchoredPosition = pos;
            // Speed on this axis is dropped, or LateUpdate would coast on from the position just
            // set.
            _velocity = axis == 0 ? new Vector2(0f, _velocity.Y) : new Vector2(_velocity.X, 0f);
            UpdateBounds();
        }
    }

    static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;
    static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;

    /// <summary>Viewport and content bounds, both in the viewport's local space; content smaller than the view is treated as view-sized around its pivot.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content == null) { _contentBounds = default; return; }
        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        var toView = view.Transform.WorldToLocal;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            xMin = MathF.Min(xMin, p.X); yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X); yMax = MathF.Max(yMax, p.Y);
        }
        var b = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        var pivot = _content.Pivot;
        var excess = _viewBounds.size - b.size;
        // Growing small content to the view's size leaves no gap to correct: content 50..150 in
        // view 0..200 with pivot 0.5 has an excess of 100 and becomes 0..200.
        if (excess.X > 0f) { b.x -= excess.X * pivot.X; b.width += excess.X; }
        if (excess.Y > 0f) { b.y -= excess.Y * pivot.Y; b.height += excess.Y; }
        _contentBounds = b;
    }

    /// <summary>How far the content must move back to be inside the view after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        if (Horizontal) offset.X = AxisOffset(_contentBounds.xMin + delta.X, _contentBounds.xMax + delta.X, _viewBounds.xMin, _viewBounds.xMax);
        if (Vertical) offset.Y = AxisOffset(_contentBounds.yMin + delta.Y, _contentBounds.yMax + delta.Y, _viewBounds.yMin, _viewBounds.yMax);
        return offset;
    }

    /// <summary>
    /// Gives the move that closes a gap between content and view edge: content 30..430 in view
    /// 0..200 gives -30. The 0.001 slack keeps rounding errors from counting as a gap and waking
    /// the spring.
    /// </summary>
    static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin + 0.001f) return viewMin - min;
        if (max < viewMax - 0.001f) return viewMax - max;
        return 0f;
    }

    /// <summary>
    /// The pull shown for a given overshoot grows ever more slowly and stays below viewSize: 100
    /// past the edge of a 200 view gives (1 - 1 / 1.275) * 200, about 43.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    bool MayDrag(PointerEventData e) => e.Button == InputButton.Left && IsActiveAndEnabled && _content != null;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        // Clears leftover speed, which LateUpdate would otherwise blend into the velocity of the
        // new drag.
        _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStartLocal)) return;
        _contentStartPosition = _content!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        _dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !MayDrag(eventData)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        // Measured from the drag's start rather than the last event, so the elastic reduction
        // below isn't applied on top of itself.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - _content!.AnchoredPosition);
        // This puts the content at the edge; the elastic case then gives part of the overshoot
        // back. Pulled 100 too far, offset is -100, and subtracting RubberDelta(-100) leaves it
        // about 43 past the edge of a 200 view.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || _content == null) return;
        UpdateBounds();
        var delta = data.ScrollDelta;
        // Flipped so that a positive scroll lowers the content, bringing what lies above into
        // view.
        delta.Y *= -1f;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = _content.AnchoredPosition + delta * ScrollSensitivity * 20f;
        // Only Clamped is limited here; Elastic may overshoot, and LateUpdate springs it back,
        // more gently in this frame because _scrolling triples the smoothing time.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        _scrolling = true;
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content == null) return;
        var current = _content.AnchoredPosition;
        // Locks a switched-off axis for drags, scrolling and inertia, whatever the caller
        // computed.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            _content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    protected internal override void LateUpdate()
    {
        if (_content == null) return;
        UpdateBounds();
        // Unscaled, so scrolling goes on while game time is paused or slowed.
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // An axis past its edge springs back instead of coasting, while the other axis may
                // still coast. Speeds under 1 unit per second are cut to zero so that the motion
                // ends.
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    float speed = v;
                    float smooth = Elasticity;
                    if (_scrolling) smooth *= 3f;
                    p = Mathf.SmoothDamp(p, p + o, ref speed, smooth, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    v = speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // 100 units per second falls to 13.5 after one second, however many frames
                    // that took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            if (MovementType == MovementType.Clamped)
            {
                UpdateBounds();
                position += CalculateOffset(position - _content.AnchoredPosition);
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            // Evens out jitter in the drag: at dt 0.02 the velocity moves a fifth of the way to
            // the new reading, and from 0.1 up it takes the reading whole.
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Also true after a resize, since bounds are compared as well as position. The first pass
        // only records and raises no event.
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            if (_hasPrev) _onValueChanged.Invoke(NormalizedPosition);
            // Recorded after the listeners have run, so a listener that sets NormalizedPosition
            // doesn't cause another event next frame by its own change.
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = _content.AnchoredPosition;
            _hasPrev = true;
        }
        _scrolling = false;
    }

    internal override void EngineDisabled()
    {
        // Without this reset, an old drag or fling would carry on when the view is enabled again.
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }
}
