namespace Engine.UI.Controls;

/// <summary>The click event of a button.</summary>
[Serializable]
public class ButtonClickedEvent : Core.EventList { }
