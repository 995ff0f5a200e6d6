using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>What every UI event carries: the event system that sent it, and whether a handler used it up.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;

    public BaseInputModule? CurrentInputModule => EventSystem?.CurrentInputModule;

    public Entity? SelectedObject
    {
        get => EventSystem?.CurrentSelectedObject;
        set => EventSystem?.SetSelectedEntity(value, this);
    }
}
