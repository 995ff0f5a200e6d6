namespace Engine.UI.EventSystems;

/// <summary>The submit action was sent to the selected object (a keyboard or gamepad press).</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
