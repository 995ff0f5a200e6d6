namespace Engine.Input;

/// <summary>
/// One physical element feeding an action. The element is named in its controller's terms:
/// a <see cref="Key"/> name for the keyboard; "Left", "Right", "Middle", "Button3".. or
/// "Axis.X", "Axis.Y", "Axis.Wheel", "Axis.WheelHorizontal" for the mouse; a
/// <see cref="GamepadButton"/> name or "Axis." plus a <see cref="GamepadAxis"/> name for joysticks.
/// </summary>
[Serializable]
public sealed class ElementBinding
{
    public int action;
    public string element = "";
    /// <summary>A button (or axis half) that pushes the action to its negative side.</summary>
    public bool negative;
    /// <summary>For axis elements: "Full", "Positive" (only values above 0 count) or "Negative" (only values below 0, read as positive).</summary>
    public string range = "Full";
    public bool invert;
}
