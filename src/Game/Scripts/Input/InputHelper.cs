using System;

/// <summary>Classifies input types and holds the switch for the feedback vibration of newly assigned gamepads.</summary>
public static class InputHelper
{
    /// <summary>Whether a gamepad newly assigned to a player gives a short feedback vibration.</summary>
    public static bool vibrateAssignedGamepads = true;

    /// <summary>A scope during which assigned gamepads do not vibrate; disposing it turns the feedback on (it does not restore an earlier value).</summary>
    public static DisableVibrateAssignedGamepadsScope disableVibrateAssignedGamepadsScope => new(0);

    public static InputTypeClass GetClass(InputType inputType) => inputType switch
    {
        InputType.Touch => InputTypeClass.Touch,
        InputType.Keyboard => InputTypeClass.Keyboard,
        InputType.GamepadUnknown or InputType.GamepadXbox or InputType.GamepadDualShock or InputType.GamepadSteam
            or InputType.GamepadSwitchSingle or InputType.GamepadSwitchDual => InputTypeClass.Gamepad,
        InputType.AppleRemote => InputTypeClass.Other,
        _ => InputTypeClass.None,
    };

    public static bool IsGamepad(InputType inputType) => GetClass(inputType) == InputTypeClass.Gamepad;

    /// <summary>Turns the assignment feedback off while it lives.</summary>
    public readonly struct DisableVibrateAssignedGamepadsScope : IDisposable
    {
        // The argument only keeps the parameterless constructor free, so default(...) does not switch anything.
        internal DisableVibrateAssignedGamepadsScope(int _) => vibrateAssignedGamepads = false;

        public void Dispose() => vibrateAssignedGamepads = true;
    }
}
