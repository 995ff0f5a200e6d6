namespace Engine.UI.EventSystems;

/// <summary>A pointer was pressed and released over the same object without dragging it.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
