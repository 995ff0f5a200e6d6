namespace Engine.UI.EventSystems;

/// <summary>The scroll wheel moved over the object (bubbles up).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
