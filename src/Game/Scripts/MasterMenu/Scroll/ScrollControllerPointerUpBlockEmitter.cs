using Engine.UI.EventSystems;

namespace MasterMenuInternal;

/// <summary>While a page is dragged its graphic takes the release, so lifting the finger clicks nothing below.</summary>
public sealed class ScrollControllerPointerUpBlockEmitter : BaseScrollControllerGraphicBlockEmitter, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData eventData) { }
}
