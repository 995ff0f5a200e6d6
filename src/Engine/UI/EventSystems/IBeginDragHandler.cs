namespace Engine.UI.EventSystems;

/// <summary>A drag of this object starts (the pointer moved past the drag threshold).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
