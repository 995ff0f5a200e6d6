namespace Engine.UI.EventSystems;

/// <summary>The cancel action was sent to the selected object.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
