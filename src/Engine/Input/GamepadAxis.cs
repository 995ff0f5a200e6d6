namespace Engine.Input;

/// <summary>The axes of a standard gamepad; sticks read -1..1 with y up, triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger,
}
