using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>
/// The window's keyboard, mouse, touch screen and gamepads as devices of the input library. Raylib
/// reports positions from the top left of the window; the library's screen space starts at the
/// bottom left, so y is flipped here. Call <see cref="Install"/> once the window is open.
/// Keys and mouse buttons go through a <see cref="ButtonLatch"/> fed by every press and release
/// the window reports, so a tap that starts and ends between two frames still shows as a press in
/// one frame and a release in the next.
/// </summary>
public static class RaylibInput
{
    const int MaxGamepads = 4;

    static readonly Poller Backend = new();
    static readonly RaylibGamepad?[] Pads = new RaylibGamepad?[MaxGamepads];

    static readonly KeyboardDevice Keys = new();
    static MouseDevice? _mouse;
    static Task<X11RawButtons?>? _rawButtons;

    /// <summary>Starts opening the raw mouse-button connection while the window opens; <see cref="Install"/> takes it.</summary>
    public static void BeginOpen()
    {
        if (_mouse == null) _rawButtons ??= X11RawButtons.BeginOpen();
    }

    public static void Install()
    {
        if (_mouse == null)
        {
            var opening = _rawButtons;
            _rawButtons = null;
            _mouse = new MouseDevice(opening != null ? opening.GetAwaiter().GetResult() : X11RawButtons.TryOpen());
        }
        InputDevices.Keyboard = Keys;
        InputDevices.Mouse = _mouse;
        InputDevices.Touch = new TouchDevice();
        InputDevices.AddBackend(Backend);
        GameInput.Install();
    }

    internal static float ScreenHeight => Raylib_cs.Raylib.GetScreenHeight();

    internal static Vector2 ToScreen(Vector2 windowPoint) => new(windowPoint.X, ScreenHeight - windowPoint.Y);

    /// <summary>Reads the keyboard and mouse once per frame, and adds and removes gamepads as they come and go.</summary>
    sealed class Poller : IInputBackend
    {
        public void Poll()
        {
            Keys.Poll();
            _mouse!.Poll();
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
        static readonly int KeyCount = Enum.GetValues<Key>().Length;
        readonly ButtonLatch _keys = new(KeyCount);
        readonly int[] _presses = new int[KeyCount];
        readonly char[] _text = new char[256];
        int _textCount;

        public bool IsKeyDown(Key key) => _keys.IsDown((int)key);

        public int ReadTypedText(Span<char> into)
        {
            int n = Math.Min(_textCount, into.Length);
            _text.AsSpan(0, n).CopyTo(into);
            _textCount = 0;
            return n;
        }

        // The window's key-press queue holds every press since its last event poll, even of a key
        // already let go again; with the key's state now that gives the whole order of changes.
        public void Poll()
        {
            int code;
            while ((code = Raylib_cs.Raylib.GetKeyPressed()) != 0)
            {
                var key = RaylibKeys.KeyOf(code);
                if (key != Key.None) _presses[(int)key]++;
            }
            for (int i = 1; i < KeyCount; i++)
            {
                int raylibCode = RaylibKeys.CodeOf((Key)i);
                if (raylibCode == 0) continue;
                bool down = Raylib_cs.Raylib.IsKeyDown((KeyboardKey)raylibCode);
                int presses = _presses[i];
                if (presses == 0)
                {
                    _keys.Set(i, down);
                    continue;
                }
                _presses[i] = 0;
                // A key seen held that is pressed again was let go in between.
                _keys.Release(i);
                for (int p = 0; p < presses; p++)
                {
                    _keys.Press(i);
                    if (p < presses - 1 || !down) _keys.Release(i);
                }
            }
            _keys.Advance();
            ReadText();
        }

        // The window's character queue keeps every character typed since its last event poll.
        void ReadText()
        {
            _textCount = 0;
            int codepoint;
            while ((codepoint = Raylib_cs.Raylib.GetCharPressed()) != 0)
            {
                if (_textCount + 2 > _text.Length || !System.Text.Rune.TryCreate(codepoint, out var rune)) continue;
                _textCount += rune.EncodeToUtf16(_text.AsSpan(_textCount));
            }
        }
    }

    sealed class MouseDevice : IMouseDevice
    {
        const int ButtonCount = 7;
        readonly ButtonLatch _buttons = new(8);
        readonly X11RawButtons? _raw;
        readonly int[] _changes = new int[64];
        readonly bool[] _reported = new bool[ButtonCount];
        Vector2 _wheel;

        public MouseDevice(X11RawButtons? raw) => _raw = raw;

        public bool IsPresent => true;
        public Vector2 Position => ToScreen(Raylib_cs.Raylib.GetMousePosition());
        public Vector2 WheelDelta => _wheel;
        public bool IsButtonDown(int button) => _buttons.IsDown(button);

        public void SetCursorVisible(bool visible)
        {
            if (visible) Raylib_cs.Raylib.ShowCursor();
            else Raylib_cs.Raylib.HideCursor();
        }

        // The display's raw button events keep clicks the window's state lost; where a button had
        // none since the last frame, the window's state is taken as it is, which also covers runs
        // without them.
        public void Poll()
        {
            Array.Clear(_reported);
            int count = _raw?.Read(_changes) ?? 0;
            bool over = Raylib_cs.Raylib.IsCursorOnScreen();
            for (int i = 0; i < count; i++)
            {
                int change = _changes[i];
                int button = ButtonOfX(Math.Abs(change));
                if (button < 0) continue;
                bool down = change > 0;
                // A press elsewhere on the display is not ours; a release always ends our press.
                if (down && !over) continue;
                _buttons.Set(button, down);
                _reported[button] = true;
            }
            for (int b = 0; b < ButtonCount; b++)
                if (!_reported[b]) _buttons.Set(b, Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)b));
            _buttons.Advance();
            _wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        }

        // X numbers buttons 1 left, 2 middle, 3 right, 4 to 7 the wheels, 8 and 9 back and forward.
        static int ButtonOfX(int x) => x switch
        {
            1 => (int)MouseButton.Left,
            2 => (int)MouseButton.Middle,
            3 => (int)MouseButton.Right,
            8 => (int)MouseButton.Side,
            9 => (int)MouseButton.Extra,
            _ => -1,
        };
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
