using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>
/// The window's keyboard, mouse, touch screen and gamepads as devices of the input library. Raylib
/// reports positions from the top left of the window; the library's screen space starts at the
/// bottom left, so y is flipped here. Call <see cref="Install"/> once the window is open.
/// </summary>
public static class RaylibInput
{
    const int MaxGamepads = 4;

    static readonly Poller Backend = new();
    static readonly RaylibGamepad?[] Pads = new RaylibGamepad?[MaxGamepads];

    public static void Install()
    {
        InputDevices.Keyboard = new KeyboardDevice();
        InputDevices.Mouse = new MouseDevice();
        InputDevices.Touch = new TouchDevice();
        InputDevices.AddBackend(Backend);
        GameInput.Install();
    }

    internal static float ScreenHeight => Raylib_cs.Raylib.GetScreenHeight();

    internal static Vector2 ToScreen(Vector2 windowPoint) => new(windowPoint.X, ScreenHeight - windowPoint.Y);

    /// <summary>Adds and removes gamepads as they come and go, and reads the wheel once per frame.</summary>
    sealed class Poller : IInputBackend
    {
        public void Poll()
        {
            ((MouseDevice)InputDevices.Mouse!).Poll();
            for (int i = 0; i < MaxGamepads; i++)
            {
                bool available = Raylib_cs.Raylib.IsGamepadAvailable(i);
                var pad = Pads[i];
                if (available && pad == null)
                {
                    pad = new RaylibGamepad(i, Raylib_cs.Raylib.GetGamepadName_(i) ?? $"Gamepad {i}");
                    Pads[i] = pad;
                    InputDevices.AddGamepad(pad);
                }
                else if (!available && pad != null)
                {
                    InputDevices.RemoveGamepad(pad);
                    Pads[i] = null;
                }
            }
        }
    }

    sealed class KeyboardDevice : IKeyboardDevice
    {
        public bool IsKeyDown(Key key)
        {
            int code = RaylibKeys.CodeOf(key);
            return code != 0 && Raylib_cs.Raylib.IsKeyDown((KeyboardKey)code);
        }
    }

    sealed class MouseDevice : IMouseDevice
    {
        Vector2 _wheel;

        public bool IsPresent => true;
        public Vector2 Position => ToScreen(Raylib_cs.Raylib.GetMousePosition());
        public Vector2 WheelDelta => _wheel;
        public bool IsButtonDown(int button) => button is >= 0 and <= 6 && Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)button);

        public void SetCursorVisible(bool visible)
        {
            if (visible) Raylib_cs.Raylib.ShowCursor();
            else Raylib_cs.Raylib.HideCursor();
        }

        public void Poll() => _wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
    }

    sealed class TouchDevice : ITouchDevice
    {
        // On a desktop the window library reports the held mouse as a touch too; the mouse is already
        // read as the mouse, so real touches count only where touch is the main input.
        public int Count => Engine.Platform.Application.IsTouchDevice ? Raylib_cs.Raylib.GetTouchPointCount() : 0;
        public TouchPoint Get(int index) =>
            new(Raylib_cs.Raylib.GetTouchPointId(index), ToScreen(Raylib_cs.Raylib.GetTouchPosition(index)));
    }
}
