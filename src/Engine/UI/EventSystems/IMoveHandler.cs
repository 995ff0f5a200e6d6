namespace Engine.UI.EventSystems;

/// <summary>A navigation move was sent to the selected object.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
