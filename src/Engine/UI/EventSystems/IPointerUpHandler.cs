namespace Engine.UI.EventSystems;

/// <summary>The pointer that pressed the object was released (sent to the pressed object).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
