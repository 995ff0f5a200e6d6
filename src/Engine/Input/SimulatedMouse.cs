using System.Numerics;

namespace Engine.Input;

/// <summary>A mouse driven by code; the wheel delta is consumed by one frame's poll.</summary>
public sealed class SimulatedMouse : IMouseDevice, IInputBackend
{
    readonly bool[] _buttons = new bool[8];
    Vector2 _pendingWheel;

    public bool IsPresent { get; set; } = true;
    public Vector2 Position { get; set; }
    public Vector2 WheelDelta { get; private set; }
    public bool CursorVisible { get; private set; } = true;

    public bool IsButtonDown(int button) => button >= 0 && button < _buttons.Length && _buttons[button];

    public void Press(int button = 0) => _buttons[button] = true;
    public void Release(int button = 0) => _buttons[button] = false;
    public void MoveTo(Vector2 position) => Position = position;
    public void Scroll(Vector2 delta) => _pendingWheel += delta;

    public void SetCursorVisible(bool visible) => CursorVisible = visible;

    void IInputBackend.Poll()
    {
        WheelDelta = _pendingWheel;
        _pendingWheel = Vector2.Zero;
    }

    public static SimulatedMouse Install()
    {
        var m = new SimulatedMouse();
        InputDevices.Mouse = m;
        InputDevices.AddBackend(m);
        return m;
    }
}
