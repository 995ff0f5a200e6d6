using System;
using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace VL.UI;

/// <summary>
/// A button with separate events for the left (<see cref="Button.OnClick"/>) and right
/// (<see cref="onRightClick"/>) mouse buttons, fired on press. Clicks and submits do nothing.
/// </summary>
public class MultiPressButton : Button
{
    ButtonClickedEvent _onRightClick;

    public MultiPressButton()
    {
        _onRightClick = new ButtonClickedEvent();
    }

    public ButtonClickedEvent onRightClick
    {
        get => _onRightClick;
        set => _onRightClick = value ?? throw new ArgumentNullException(nameof(value), "A button needs a right-click event list; remove its listeners instead.");
    }

    public void PressLeft()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    public void PressRight()
    {
        if (IsActiveAndEnabled && IsInteractable()) _onRightClick.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        switch (eventData.Button)
        {
            case InputButton.Right: PressRight(); break;
            case InputButton.Left: PressLeft(); break;
        }
    }

    public override void OnPointerClick(PointerEventData eventData) { }

    public override void OnSubmit(BaseEventData eventData) { }
}
