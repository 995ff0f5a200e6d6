namespace Engine.Input;

/// <summary>A map a player loads at start: the controller type, category and layout that select it.</summary>
[Serializable]
public sealed class MapAssignment
{
    public string controller = "Keyboard";
    public int category;
    public int layout;
    public bool enabled = true;
}
