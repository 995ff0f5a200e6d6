namespace Engine.UI.EventSystems;

/// <summary>A press found this object as the one a drag would move; sent before the drag threshold is reached.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
