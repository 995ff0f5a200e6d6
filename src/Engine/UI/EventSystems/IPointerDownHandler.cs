namespace Engine.UI.EventSystems;

/// <summary>A pointer was pressed over the object (bubbles up to the first object that handles it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
