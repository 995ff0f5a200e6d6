namespace Engine.Input;

/// <summary>One action of the configuration: an integer id the game reads by, and whether it is a button or an axis.</summary>
[Serializable]
public sealed class InputActionDefinition
{
    public int id;
    public string name = "";
    /// <summary>"Button" or "Axis".</summary>
    public string type = "Button";

    public InputActionType Type => string.Equals(type, "Axis", StringComparison.OrdinalIgnoreCase) ? InputActionType.Axis : InputActionType.Button;
}
