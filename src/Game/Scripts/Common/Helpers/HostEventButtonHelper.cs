using Engine.Core;

/// <summary>Raises an event bound on the object, from a button while authoring.</summary>
public sealed class HostEventButtonHelper : Behaviour
{
    public EventList? _event;

    public void Run() => _event?.Invoke();
}
