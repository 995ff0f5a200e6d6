using Engine.UI.EventSystems;

namespace MasterMenuInternal;

/// <summary>While a page is dragged its graphic takes the drag events, so no control below starts a drag of its own.</summary>
public sealed class ScrollControllerDragBlockEmitter : BaseScrollControllerGraphicBlockEmitter, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }
}
