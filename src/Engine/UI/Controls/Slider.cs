/*
 * Holds a number between two ends, maps it to a 0 to 1 position and shows that position through
 * the anchors of the fill and handle rectangles. Pointer presses and drags go through UpdateDrag
 * to NormalizedValue, while key moves step the value directly; both end in Set, which clamps,
 * skips unchanged values, redraws and then notifies. OnPointerDown must run before OnDrag, because
 * it records the grab offset that the drag subtracts.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI.Controls;

/// <summary>
/// A value between a minimum and a maximum (whole numbers optionally), set by dragging along its
/// direction or by keyboard moves. The fill rectangle stretches from the start to the value; the
/// handle sits at the value. Changes through <see cref="Value"/> raise <see cref="OnValueChanged"/>.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;
    SliderDirection _direction;
    RectTransform? _fillRect, _handleRect;
    EventList<float> _onValueChanged = new();
    /// <summary>
    /// Where inside the handle the press landed, in the handle's local space; zero when the press
    /// missed the handle.
    /// </summary>
    [NonSerialized] Vector2 _offset;

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    /// <summary>
    /// UpdateVisuals runs again here because Set returns early when the value survives the new
    /// range, yet its position still changes: at value 5, raising the maximum from 10 to 20 moves
    /// the fill from 0.5 to 0.25.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); UpdateVisuals(); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    public EventList<float> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new EventList<float>();
    }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal ends leave no range to divide by, so the position is 0.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, Value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are ordered first
        // and a minimum above the maximum is accepted.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        float v = Clamp(input);
        // Compares after clamping, so pushing past an end neither redraws nor raises the event
        // again.
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (sendCallback) _onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // A reversed fill grows from the far end: at 0.3 it spans anchors 0.7 to 1 instead of
            // 0 to 0.3.
            if (Reversed) SetAxis(ref aMin, axis, 1f - n); else SetAxis(ref aMax, axis, n);
            _fillRect.AnchorMin = aMin;
            _fillRect.AnchorMax = aMax;
        }
        if (_handleRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // Both anchors get the same coordinate along the axis, which pins the handle to a
            // point while it stretches across the other axis.
            float pos = Reversed ? 1f - n : n;
            SetAxis(ref aMin, axis, pos);
            SetAxis(ref aMax, axis, pos);
            _handleRect.AnchorMin = aMin;
            _handleRect.AnchorMax = aMax;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }

    /// <summary>
    /// Positions are measured in the handle's parent, or the fill's when there is none; with
    /// neither, dragging does nothing.
    /// </summary>
    RectTransform? DragArea => _handleRect?.ParentRectTransform ?? _fillRect?.ParentRectTransform;

    bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == InputButton.Left;

    void UpdateDrag(PointerEventData e, Rendering.Camera? cam)
    {
        var area = DragArea;
        if (area == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.Position, cam, out var local)) return;
        // Keeps the grabbed spot of the handle under the pointer, so the value doesn't jump when a
        // drag begins.
        local -= _offset;
        var r = area.Rect;
        int axis = Axis;
        float size = axis == 0 ? r.width : r.height;
        if (size <= 0f) return;
        // With a width of 200 and xMin of -100, a local X of 50 gives (50 + 100) / 200 = 0.75, or
        // a value position of 0.25 when reversed.
        float t = Mathf.Clamp01(((axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / size);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        _offset = Vector2.Zero;
        // A press on the handle only stores the offset and leaves the value alone; a press
        // elsewhere moves the value there at once.
        if (_handleRect != null && RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.Position, eventData.EnterEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, eventData.PressEventCamera, out var local))
            _offset = local;
        else UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        float step = _wholeNumbers ? 1f : (_max - _min) * 0.1f;
        int axis = Axis;
        bool horizontalMove = eventData.MoveDir is MoveDirection.Left or MoveDirection.Right;
        // Moves across the slider's axis go to the base class instead of changing the value.
        if (horizontalMove != (axis == 0) || eventData.MoveDir == MoveDirection.None)
        {
            base.OnMove(eventData);
            return;
        }
        bool increase = eventData.MoveDir is MoveDirection.Right or MoveDirection.Up;
        // Keys follow the screen: on a right-to-left slider from 0 to 10, Right takes 5 to 4.
        if (Reversed) increase = !increase;
        Set(Value + (increase ? step : -step), true);
        eventData.Use();
    }

    internal override void EngineEnabled()
    {
        base.EngineEnabled();
        // Writes the field directly, so bringing the value into range on enabling raises no event.
        _value = Clamp(_value);
        UpdateVisuals();
    }
}
