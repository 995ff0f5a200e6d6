using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace VL.UI;

/// <summary>
/// A button that fires on the left pointer's press instead of on its click (keys that must answer
/// at once). Submitting from the keyboard or gamepad fires and flashes the pressed state as the
/// stock button does.
/// </summary>
public class PressButton : Button
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != InputButton.Left) return;
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    public override void OnPointerClick(PointerEventData eventData) { }
}
