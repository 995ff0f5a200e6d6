using System;
using Engine.Core;
using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace VL.Utilities;

/// <summary>
/// Tracks a button's look (normal, highlighted, pressed) from the pointer, lets code press and
/// release the button, and reports every change of state. It swallows drags so that a drag started
/// on it does not scroll an enclosing scroll view.
/// <para>
/// The pointer events it sends to the button reach it too when it sits on the button's object, and
/// it handles them like any pointer's: a code press reports Pressed, Highlighted, Pressed, and a
/// release ends Highlighted, because the button, too, was told the pointer entered and now shows
/// itself highlighted. Helper and button thus read the same events and show the same state.
/// </para>
/// </summary>
public class UIButtonStateHelper : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum State
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
    }

    bool _isPointerEnter;
    State _state;
    Button? _button;

    public event Action<State>? onStateChanged;

    public Button? button
    {
        get => _button;
        set => _button = value;
    }

    public State state
    {
        get => _state;
        set
        {
            if (_state == value) return;
            _state = value;
            onStateChanged.InvokeSafe(value);
        }
    }

    protected override void Awake() => Init();

    /// <summary>Takes the button on the helper's own object when none was given.</summary>
    public void Init()
    {
        if (_button == null) _button = Entity.GetComponent<Button>();
    }

    /// <summary>
    /// Presses the button from code: it gets a pointer-enter and a pointer-down. The press stands for an input zone's
    /// Use, so the button is not left as the event system's selection: selected, the next Enter would reach it a
    /// second time as the keyboard's submit and click it twice.
    /// </summary>
    public void Press()
    {
        if (_state == State.Pressed) return;
        state = State.Pressed;
        var data = NewPointerEvent();
        Send(ExecuteEvents.pointerEnterHandler, data);
        Send(ExecuteEvents.pointerDownHandler, data);
        var events = EventSystem.Current;
        if (_button != null && events != null && ReferenceEquals(events.CurrentSelectedObject, _button.Entity)) events.SetSelectedEntity(null);
    }

    /// <summary>Releases a code press: the button gets a pointer-up and a click.</summary>
    public void Release()
    {
        if (_state != State.Pressed) return;
        state = _isPointerEnter ? State.Highlighted : State.Normal;
        var data = NewPointerEvent();
        Send(ExecuteEvents.pointerUpHandler, data);
        Send(ExecuteEvents.pointerClickHandler, data);
    }

    /// <summary>Drops any press without a click and returns to Normal.</summary>
    public void Deselect()
    {
        if (_state == State.Pressed) Send(ExecuteEvents.pointerUpHandler, NewPointerEvent());
        state = State.Normal;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerEnter = true;
        state = State.Highlighted;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _isPointerEnter = false;
        if (_state == State.Pressed) Send(ExecuteEvents.pointerUpHandler, NewPointerEvent());
        state = State.Normal;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        state = State.Pressed;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        state = State.Highlighted;
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }

    protected override void OnDisable()
    {
        state = State.Normal;
        _isPointerEnter = false;
    }

    static PointerEventData NewPointerEvent() => new(EventSystem.Current);

    void Send<T>(ExecuteEvents.EventFunction<T> function, PointerEventData data) where T : class, IEventSystemHandler
    {
        if (_button != null) ExecuteEvents.Execute(_button.Entity, data, function);
    }
}
