namespace Engine.UI.EventSystems;

/// <summary>Marks components that receive events of the UI event system.</summary>
public interface IEventSystemHandler { }
