namespace Engine.Input;

/// <summary>The bindings of one controller type for one map category and layout.</summary>
[Serializable]
public sealed class ActionMapDefinition
{
    public string name = "";
    /// <summary>"Keyboard", "Mouse" or "Joystick".</summary>
    public string controller = "Keyboard";
    public int category;
    public int layout;
    public List<ElementBinding> bindings = new();
}
