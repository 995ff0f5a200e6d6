using Engine.Input;
using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace VL.UI;

/// <summary>
/// A button whose click counts only while at most one finger touches the screen, so a second
/// finger landing on it during a gesture does not press it. Submit works as on the stock button.
/// </summary>
public class SingleTouchButton : Button
{
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (Touches.Count > 1) return;
        base.OnPointerClick(eventData);
    }
}
