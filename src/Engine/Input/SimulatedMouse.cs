using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A mouse driven by code. Presses and releases take effect at the next frame's poll, one change per
/// button per frame, so a click made between two frames is a press in one and a release in the next;
/// the wheel delta is consumed by one frame's poll.
/// </summary>
public sealed class SimulatedMouse : IMouseDevice, IInputBackend
{
    readonly ButtonLatch _buttons = new(8);
    Vector2 _pendingWheel;

    public bool IsPresent { get; set; } = true;
    public Vector2 Position { get; set; }
    public Vector2 WheelDelta { get; private set; }
    public bool CursorVisible { get; private set; } = true;

    public bool IsButtonDown(int button) => _buttons.IsDown(button);

    public void Press(int button = 0) => _buttons.Press(button);
    public void Release(int button = 0) => _buttons.Release(button);

    /// <summary>A press and a release before the next frame, as a quick finger or a touchpad makes them.</summary>
    public void Click(int button = 0)
    {
        _buttons.Press(button);
        _buttons.Release(button);
    }

    public void MoveTo(Vector2 position) => Position = position;
    public void Scroll(Vector2 delta) => _pendingWheel += delta;

    public void SetCursorVisible(bool visible) => CursorVisible = visible;

    void IInputBackend.Poll()
    {
        _buttons.Advance();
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
