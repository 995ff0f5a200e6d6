/// <summary>The kind of device an input player uses.</summary>
public enum InputType
{
    None = 0,
    Touch = 1,
    Keyboard = 2,
    GamepadUnknown = 3,
    GamepadXbox = 4,
    GamepadDualShock = 5,
    GamepadSteam = 6,
    GamepadSwitchSingle = 7,
    GamepadSwitchDual = 8,
    AppleRemote = 9,
}
