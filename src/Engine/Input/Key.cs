/*
 * Names keyboard keys as consecutive numbers from 0, which Keyboard uses as indexes into its
 * button array.
 */
namespace Engine.Input;

/// <summary>A key of the keyboard, independent of the window backend's own key codes.</summary>
public enum Key
{
    /// <summary>
    /// Keyboard starts its device loop at 1, so this slot is not read from the device.
    /// </summary>
    None = 0,
    /// <summary>
    /// A is 1 and Z is 26; a gap would break Keyboard, which sizes its array by the number of
    /// members.
    /// </summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Enter, Tab, Backspace, Space, Insert, Delete, Home, End, PageUp, PageDown,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftSuper, RightSuper,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPlus, KeypadMinus, KeypadMultiply, KeypadDivide, KeypadEnter, KeypadPeriod,
    CapsLock, PrintScreen, Pause,
}
