using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI.EventSystems;

/// <summary>
/// The pointer machinery shared by input modules: one <see cref="PointerEventData"/> per pointer id,
/// kept across frames, and the press, release, move and drag steps that turn it into events.
/// The mouse's left button is pointer 0, like the first finger, so code that accepts only the first
/// touch also works with a mouse; right and middle are -2 and -3; a virtual cursor uses 101.
/// </summary>
public abstract class PointerInputModule : BaseInputModule
{
    public const int MouseLeftId = 0;
    public const int MouseRightId = -2;
    public const int MouseMiddleId = -3;
    public const int VirtualPointerId = 101;

    /// <summary>Seconds within which a press of the same object counts as the next click of a series.</summary>
    public const float ClickSeriesTime = 0.3f;

    [NonSerialized] protected readonly Dictionary<int, PointerEventData> PointerData = new();
    [NonSerialized] readonly MouseState _mouseState = new();

    /// <summary>The pointer's data; with <paramref name="create"/> a new record is made when there is none. True when it was made now.</summary>
    protected bool GetPointerData(int id, out PointerEventData data, bool create)
    {
        if (!PointerData.TryGetValue(id, out data!) && create)
        {
            data = new PointerEventData(EventSystem) { PointerId = id };
            PointerData.Add(id, data);
            return true;
        }
        return false;
    }

    /// <summary>The pointer's data if the module tracks it.</summary>
    public PointerEventData? GetLastPointerEventData(int id) => PointerData.TryGetValue(id, out var d) ? d : null;

    protected void RemovePointerData(PointerEventData data) => PointerData.Remove(data.PointerId);

    protected void ClearPointerData() => PointerData.Clear();

    public override bool IsPointerOverEntity(int pointerId)
    {
        if (pointerId < -3 && pointerId != -1) return false;
        if (pointerId == -1)
        {
            foreach (var kv in PointerData) if (kv.Value.PointerEnter != null) return true;
            return false;
        }
        return GetLastPointerEventData(pointerId)?.PointerEnter != null;
    }

    /// <summary>Raycasts at the pointer and stores the front hit as its current raycast.</summary>
    protected void UpdateRaycast(PointerEventData data)
    {
        EventSystem.RaycastAll(data, RaycastResultCache);
        data.PointerCurrentRaycast = FindFirstRaycast(RaycastResultCache);
        RaycastResultCache.Clear();
    }

    /// <summary>The pointer data of a finger, with whether it went down or up this frame.</summary>
    protected PointerEventData GetTouchPointerEventData(Touch input, out bool pressed, out bool released)
    {
        bool created = GetPointerData(input.FingerId, out var data, true);
        data.Reset();
        pressed = created || input.Phase == TouchPhase.Began;
        released = input.Phase is TouchPhase.Canceled or TouchPhase.Ended;
        if (created) data.Position = input.Position;
        data.Delta = pressed ? Vector2.Zero : input.Position - data.Position;
        data.Position = input.Position;
        data.Button = InputButton.Left;
        data.ScrollDelta = Vector2.Zero;
        if (input.Phase == TouchPhase.Canceled) data.PointerCurrentRaycast = default;
        else UpdateRaycast(data);
        return data;
    }

    /// <summary>The three mouse buttons' pointer data for this frame, sharing position, movement and hit.</summary>
    protected MouseState GetMousePointerEventData()
    {
        var input = Input;
        bool created = GetPointerData(MouseLeftId, out var left, true);
        left.Reset();
        var pos = input.MousePosition;
        if (created) left.Position = pos;
        left.Delta = pos - left.Position;
        left.Position = pos;
        left.ScrollDelta = input.MouseScrollDelta;
        left.Button = InputButton.Left;
        UpdateRaycast(left);

        GetPointerData(MouseRightId, out var right, true);
        right.Reset();
        CopyFromTo(left, right);
        right.Button = InputButton.Right;

        GetPointerData(MouseMiddleId, out var middle, true);
        middle.Reset();
        CopyFromTo(left, middle);
        middle.Button = InputButton.Middle;

        _mouseState.Set(InputButton.Left, StateFor(0), left);
        _mouseState.Set(InputButton.Right, StateFor(1), right);
        _mouseState.Set(InputButton.Middle, StateFor(2), middle);
        return _mouseState;
    }

    protected static void CopyFromTo(PointerEventData from, PointerEventData to)
    {
        to.Position = from.Position;
        to.Delta = from.Delta;
        to.ScrollDelta = from.ScrollDelta;
        to.PointerCurrentRaycast = from.PointerCurrentRaycast;
        to.PointerEnter = from.PointerEnter;
    }

    /// <summary>Pressed and released flags of a mouse button this frame.</summary>
    protected FramePressState StateFor(int button)
    {
        bool down = Input.GetMouseButtonDown(button), up = Input.GetMouseButtonUp(button);
        if (down && up) return FramePressState.PressedAndReleased;
        if (down) return FramePressState.Pressed;
        if (up) return FramePressState.Released;
        return FramePressState.NotChanged;
    }

    /// <summary>Hover follows the pointer's current hit.</summary>
    protected virtual void ProcessMove(PointerEventData pointerEvent)
    {
        HandlePointerExitAndEnter(pointerEvent, pointerEvent.PointerCurrentRaycast.Entity);
    }

    /// <summary>
    /// Press and release of one pointer. A press goes up the hierarchy to the first pointer-down
    /// handler (else the click handler) and counts a click when the same object is pressed again within
    /// <see cref="ClickSeriesTime"/>; it also finds the drag handler. A release sends pointer-up, then a
    /// click if it ends over the pressed object without a drag, else a drop, then the end of the drag.
    /// </summary>
    protected void ProcessPress(PointerEventData pointerEvent, bool pressed, bool released, bool isTouch)
    {
        var current = pointerEvent.PointerCurrentRaycast.Entity;
        if (pressed)
        {
            pointerEvent.EligibleForClick = true;
            pointerEvent.Delta = Vector2.Zero;
            pointerEvent.Dragging = false;
            pointerEvent.UseDragThreshold = true;
            pointerEvent.PressPosition = pointerEvent.Position;
            pointerEvent.PointerPressRaycast = pointerEvent.PointerCurrentRaycast;
            DeselectIfSelectionChanged(current, pointerEvent);
            if (isTouch && !ReferenceEquals(pointerEvent.PointerEnter, current))
                HandlePointerExitAndEnter(pointerEvent, current);

            var newPressed = ExecuteEvents.ExecuteHierarchy(current, pointerEvent, ExecuteEvents.pointerDownHandler);
            var newClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            newPressed ??= newClick;
            float time = Time.UnscaledTime;
            if (newPressed != null && ReferenceEquals(newPressed, pointerEvent.LastPress) && time - pointerEvent.ClickTime < ClickSeriesTime)
                pointerEvent.ClickCount++;
            else
                pointerEvent.ClickCount = 1;
            pointerEvent.ClickTime = time;
            pointerEvent.PointerPress = newPressed;
            pointerEvent.RawPointerPress = current;
            pointerEvent.PointerClick = newClick;
            pointerEvent.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
            if (pointerEvent.PointerDrag != null)
                ExecuteEvents.Execute(pointerEvent.PointerDrag, pointerEvent, ExecuteEvents.initializePotentialDrag);
        }

        if (released)
        {
            ExecuteEvents.Execute(pointerEvent.PointerPress, pointerEvent, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            if (pointerEvent.EligibleForClick && pointerEvent.PointerClick != null && ReferenceEquals(pointerEvent.PointerClick, clickHandler))
                ExecuteEvents.Execute(pointerEvent.PointerClick, pointerEvent, ExecuteEvents.pointerClickHandler);
            if (pointerEvent.PointerDrag != null && pointerEvent.Dragging)
                ExecuteEvents.ExecuteHierarchy(current, pointerEvent, ExecuteEvents.dropHandler);
            pointerEvent.EligibleForClick = false;
            pointerEvent.PointerPress = null;
            pointerEvent.RawPointerPress = null;
            pointerEvent.PointerClick = null;
            if (pointerEvent.PointerDrag != null && pointerEvent.Dragging)
                ExecuteEvents.Execute(pointerEvent.PointerDrag, pointerEvent, ExecuteEvents.endDragHandler);
            pointerEvent.Dragging = false;
            pointerEvent.PointerDrag = null;
            if (isTouch)
            {
                HandlePointerExitAndEnter(pointerEvent, null);
            }
            else if (!ReferenceEquals(current, pointerEvent.PointerEnter))
            {
                HandlePointerExitAndEnter(pointerEvent, null);
                HandlePointerExitAndEnter(pointerEvent, current);
            }
        }
    }

    static bool ShouldStartDrag(Vector2 pressPos, Vector2 currentPos, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPos - currentPos).LengthSquared() >= threshold * threshold;

    /// <summary>Starts the drag once the pointer passed the threshold, then moves it; a drag takes the press away from a pressed object that is not the dragged one.</summary>
    protected virtual void ProcessDrag(PointerEventData pointerEvent)
    {
        if (!pointerEvent.IsPointerMoving() || pointerEvent.PointerDrag == null) return;
        if (!pointerEvent.Dragging && ShouldStartDrag(pointerEvent.PressPosition, pointerEvent.Position, EventSystem.PixelDragThreshold, pointerEvent.UseDragThreshold))
        {
            ExecuteEvents.Execute(pointerEvent.PointerDrag, pointerEvent, ExecuteEvents.beginDragHandler);
            pointerEvent.Dragging = true;
        }
        if (!pointerEvent.Dragging) return;
        if (!ReferenceEquals(pointerEvent.PointerPress, pointerEvent.PointerDrag))
        {
            ExecuteEvents.Execute(pointerEvent.PointerPress, pointerEvent, ExecuteEvents.pointerUpHandler);
            pointerEvent.EligibleForClick = false;
            pointerEvent.PointerPress = null;
            pointerEvent.RawPointerPress = null;
        }
        ExecuteEvents.Execute(pointerEvent.PointerDrag, pointerEvent, ExecuteEvents.dragHandler);
    }

    /// <summary>Sends a scroll up the hierarchy from the object under the pointer.</summary>
    protected void ProcessScroll(PointerEventData pointerEvent)
    {
        if (!pointerEvent.IsScrolling()) return;
        var target = ExecuteEvents.GetEventHandler<IScrollHandler>(pointerEvent.PointerCurrentRaycast.Entity);
        ExecuteEvents.ExecuteHierarchy(target, pointerEvent, ExecuteEvents.scrollHandler);
    }

    /// <summary>
    /// Runs a pointer that code drives (a cursor moved by a gamepad), with pointer id
    /// <see cref="VirtualPointerId"/>: raycast at <paramref name="screenPosition"/>, hover, press,
    /// release and drag exactly as for a finger.
    /// </summary>
    public PointerEventData ProcessVirtualPointer(Vector2 screenPosition, bool pressed, bool released)
    {
        bool created = GetPointerData(VirtualPointerId, out var data, true);
        data.Reset();
        if (created) data.Position = screenPosition;
        data.Delta = screenPosition - data.Position;
        data.Position = screenPosition;
        data.Button = InputButton.Left;
        data.ScrollDelta = Vector2.Zero;
        UpdateRaycast(data);
        ProcessPress(data, pressed, released, isTouch: false);
        if (!released) ProcessMove(data);
        ProcessDrag(data);
        return data;
    }

    protected void DeselectIfSelectionChanged(Entity? currentOverGo, BaseEventData pointerEvent)
    {
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOverGo);
        if (!ReferenceEquals(selectable, EventSystem.CurrentSelectedObject)) EventSystem.SetSelectedEntity(null, pointerEvent);
    }

    protected void ClearSelection()
    {
        var data = GetBaseEventData();
        foreach (var kv in PointerData) HandlePointerExitAndEnter(kv.Value, null);
        PointerData.Clear();
        EventSystem.SetSelectedEntity(null, data);
    }

    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var kv in PointerData) sb.AppendLine(kv.Value.ToString());
        return sb.ToString();
    }

    public enum FramePressState
    {
        Pressed,
        Released,
        PressedAndReleased,
        NotChanged,
    }

    /// <summary>One mouse button's pointer data and what it did this frame.</summary>
    public sealed class ButtonState
    {
        public InputButton Button;
        public FramePressState State;
        public PointerEventData Data = null!;

        public bool PressedThisFrame => State is FramePressState.Pressed or FramePressState.PressedAndReleased;
        public bool ReleasedThisFrame => State is FramePressState.Released or FramePressState.PressedAndReleased;
    }

    /// <summary>The three mouse buttons of a frame.</summary>
    public sealed class MouseState
    {
        readonly ButtonState[] _buttons = { new() { Button = InputButton.Left }, new() { Button = InputButton.Right }, new() { Button = InputButton.Middle } };

        public ButtonState Get(InputButton button) => _buttons[(int)button];

        public void Set(InputButton button, FramePressState state, PointerEventData data)
        {
            var b = _buttons[(int)button];
            b.State = state;
            b.Data = data;
        }

        public bool AnyPressesThisFrame()
        {
            foreach (var b in _buttons) if (b.PressedThisFrame) return true;
            return false;
        }

        public bool AnyReleasesThisFrame()
        {
            foreach (var b in _buttons) if (b.ReleasedThisFrame) return true;
            return false;
        }
    }
}
