using Engine.Core;
using Engine.UI.EventSystems;

namespace PhotoModeInternal;

/// <summary>
/// Sits on the screen-covering element behind photo mode's buttons and counts the pointers that went
/// down on the free picture. A touch that starts on a button never reaches it, so it never moves the camera.
/// </summary>
public class PhotoModeInputBlockReceiver : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    int _touchCounter;

    /// <summary>True while no pointer that went down on the picture is still down.</summary>
    public bool isBlocked => _touchCounter < 1;

    public void OnPointerDown(PointerEventData eventData) => _touchCounter++;

    public void OnPointerUp(PointerEventData eventData) => _touchCounter--;

    public void OnBeginDrag(PointerEventData eventData) => _touchCounter++;

    public void OnEndDrag(PointerEventData eventData) => _touchCounter--;
}
