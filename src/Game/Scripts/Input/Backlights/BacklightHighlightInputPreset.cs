using Engine.Resources;
using Engine.Serialization;

/// <summary>For which input types a focus highlight is drawn; by default every type but touch.</summary>
public sealed class BacklightHighlightInputPreset : DataAsset
{
    [Stored] bool _touch = false;
    [Stored] bool _keyboard = true;
    [Stored] bool _gamepadUnknown = true;
    [Stored] bool _gamepadXbox = true;
    [Stored] bool _gamepadDualShock = true;
    [Stored] bool _gamepadSteam = true;
    [Stored] bool _gamepadSwitchSingle = true;
    [Stored] bool _gamepadSwitchDual = true;

    static BacklightHighlightInputPreset? _builtIn;

    /// <summary>The preset with the default flags, for highlights that name none.</summary>
    public static BacklightHighlightInputPreset builtIn => _builtIn ? _builtIn! : _builtIn = CreateInstance<BacklightHighlightInputPreset>();

    public bool IsActive(InputType type) => type switch
    {
        InputType.Touch => _touch,
        InputType.Keyboard => _keyboard,
        InputType.GamepadUnknown => _gamepadUnknown,
        InputType.GamepadXbox => _gamepadXbox,
        InputType.GamepadDualShock => _gamepadDualShock,
        InputType.GamepadSteam => _gamepadSteam,
        InputType.GamepadSwitchSingle => _gamepadSwitchSingle,
        InputType.GamepadSwitchDual => _gamepadSwitchDual,
        _ => false,
    };
}
