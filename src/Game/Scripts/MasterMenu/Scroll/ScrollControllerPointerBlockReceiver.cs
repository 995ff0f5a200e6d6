using Engine.UI.EventSystems;

namespace MasterMenuInternal;

/// <summary>Lets a swipe through while a pointer is held on it.</summary>
public sealed class ScrollControllerPointerBlockReceiver : BaseScrollControllerBlockReceiver, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => SetBlocking(false);

    public void OnPointerUp(PointerEventData eventData) => SetBlocking(true);
}
