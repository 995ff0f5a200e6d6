using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>One tip's sprites, one per input family: a key cap, each gamepad family's button, a touch symbol.</summary>
public sealed class TipContainer : DataAsset
{
    [Stored] Sprite? _keyboard;
    [Stored] Sprite? _xbox;
    [Stored] Sprite? _dualShock;
    [Stored] Sprite? _steam;
    [Stored] Sprite? _switchSingle;
    [Stored] Sprite? _switchDual;
    [Stored] Sprite? _touch;

    /// <summary>The sprite of the input type; none for None, AppleRemote and empty slots. Unknown gamepads show the Xbox buttons.</summary>
    public Sprite? GetSprite(InputType type) => type switch
    {
        InputType.Touch => _touch,
        InputType.Keyboard => _keyboard,
        InputType.GamepadUnknown or InputType.GamepadXbox => _xbox,
        InputType.GamepadDualShock => _dualShock,
        InputType.GamepadSteam => _steam,
        InputType.GamepadSwitchSingle => _switchSingle,
        InputType.GamepadSwitchDual => _switchDual,
        _ => null,
    };

    /// <summary>Fills every slot at once, for containers made in code.</summary>
    internal void Set(Sprite? keyboard, Sprite? xbox, Sprite? dualShock, Sprite? steam, Sprite? switchSingle, Sprite? switchDual, Sprite? touch)
    {
        _keyboard = keyboard;
        _xbox = xbox;
        _dualShock = dualShock;
        _steam = steam;
        _switchSingle = switchSingle;
        _switchDual = switchDual;
        _touch = touch;
    }
}
