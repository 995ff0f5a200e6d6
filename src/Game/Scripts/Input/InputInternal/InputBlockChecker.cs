using Engine.Core;
using Engine.UI.EventSystems;

namespace InputInternal;

/// <summary>
/// Counts the touches that land on the full-screen surface behind all other UI. A touch that hits a
/// button or panel never reaches the surface, so while the counter is below 1 a touch is taken by
/// the UI (blocked); a touch on open screen raises the counter for as long as the finger stays down.
/// On-screen touch controls forward their own pointer events here.
/// </summary>
public sealed class InputBlockChecker : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    int _touchCounter;

    public bool isBlocked => _touchCounter < 1;

    public void OnPointerDown(PointerEventData eventData) => _touchCounter++;

    public void OnPointerUp(PointerEventData eventData) => _touchCounter--;
}
