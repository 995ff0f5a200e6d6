using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>
/// The state of one pointer (a finger, a mouse button, a virtual cursor) as the input module tracks
/// it across frames: where it is, what it is over, what it pressed and drags, and its clicks.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    Entity? _pointerPress;

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public InputButton Button { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>Presses of the same object in a row, each within the double-click time of the one before.</summary>
    public int ClickCount { get; set; }

    public bool EligibleForClick { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public bool Dragging { get; set; }

    /// <summary>The object the pointer is over (the deepest one hit).</summary>
    public Entity? PointerEnter { get; set; }

    /// <summary>The object that took the press (the handler of the pointer-down, or of clicks).</summary>
    public Entity? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (ReferenceEquals(_pointerPress, value)) return;
            LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object pressed before the current one; a press of the same object again counts towards the click count.</summary>
    public Entity? LastPress { get; private set; }

    /// <summary>The object actually hit at the press, whether or not it handles it.</summary>
    public Entity? RawPointerPress { get; set; }

    /// <summary>The object that would take a click at release.</summary>
    public Entity? PointerClick { get; set; }

    /// <summary>The object the drag moves (the nearest drag handler above the pressed object).</summary>
    public Entity? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The objects the pointer is inside, from the deepest up.</summary>
    public List<Entity> Hovered { get; } = new();

    public Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;
    public Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"Pointer {PointerId} at {Position} over {PointerEnter?.Name ?? "nothing"}, press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}{(Dragging ? " (dragging)" : "")}, clicks {ClickCount}";
}
