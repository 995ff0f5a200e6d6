namespace Engine.Input;

/// <summary>
/// Direct reads of the keyboard and mouse that bypass players, maps and any lock the game puts on its
/// players (an Escape key that must always open the menu).
/// </summary>
public static class RawInput
{
    public static bool GetKey(Key key) => GameInput.Controllers.Keyboard.GetKey(key);
    public static bool GetKeyDown(Key key) => GameInput.Controllers.Keyboard.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => GameInput.Controllers.Keyboard.GetKeyUp(key);
    public static bool AnyKeyDown => GameInput.Controllers.Keyboard.GetAnyKeyDown();
    /// <summary>The text typed since the previous frame.</summary>
    public static ReadOnlySpan<char> TypedText => GameInput.Controllers.Keyboard.TypedText;

    public static bool GetMouseButton(int button) => GameInput.Controllers.Mouse.GetButton(button);
    public static bool GetMouseButtonDown(int button) => GameInput.Controllers.Mouse.GetButtonDown(button);
    public static bool GetMouseButtonUp(int button) => GameInput.Controllers.Mouse.GetButtonUp(button);
    public static bool GetMouseButtonDoublePressDown(int button) => GameInput.Controllers.Mouse.GetButtonDoublePressDown(button);
    public static bool GetMouseButtonDoublePressDown(int button, float speed) => GameInput.Controllers.Mouse.GetButtonDoublePressDown(button, speed);
    public static System.Numerics.Vector2 MousePosition => GameInput.Controllers.Mouse.ScreenPosition;
    public static System.Numerics.Vector2 MouseScrollDelta => GameInput.Controllers.Mouse.WheelDelta;
    public static bool MousePresent => GameInput.Controllers.Mouse.IsPresent;
}
