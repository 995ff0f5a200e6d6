using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The mouse controller. Buttons: 0 left, 1 right, 2 middle. Axes: 0 horizontal and 1 vertical
/// movement in pixels this frame, 2 the vertical and 3 the horizontal wheel. Positions are screen
/// pixels, origin bottom left, y up.
/// </summary>
public sealed class Mouse : ControllerWithAxes
{
    public const int AxisX = 0, AxisY = 1, AxisWheel = 2, AxisWheelHorizontal = 3;

    internal Mouse() : base(ControllerType.Mouse, 0, "Mouse", 8, 4)
    {
        HardwareIdentifier = "Mouse";
        ActivityThreshold = 0.01f;
    }

    public bool IsPresent => InputDevices.Mouse?.IsPresent ?? false;

    public Vector2 ScreenPosition { get; private set; }
    public Vector2 ScreenPositionPrev { get; private set; }
    public Vector2 ScreenPositionDelta => ScreenPosition - ScreenPositionPrev;
    public Vector2 WheelDelta => new(GetAxis(AxisWheelHorizontal), GetAxis(AxisWheel));

    // When each button last went down, and the time before that, for double presses.
    readonly double[] _downTime = NewTimes(), _prevDownTime = NewTimes();

    static double[] NewTimes()
    {
        var t = new double[8];
        Array.Fill(t, double.NegativeInfinity);
        return t;
    }

    /// <summary>Whether the button went down this frame within the configured double-press speed of its previous press.</summary>
    public bool GetButtonDoublePressDown(int button) => GetButtonDoublePressDown(button, GameInput.Configuration.doublePressSpeed);

    /// <summary>Whether the button went down this frame within <paramref name="speed"/> seconds of its previous press.</summary>
    public bool GetButtonDoublePressDown(int button, float speed) => GetButtonDown(button) && IsSecondPress(button, speed);

    /// <summary>Whether the button is held and its press came within the configured double-press speed of the one before.</summary>
    public bool GetButtonDoublePressHold(int button) => GetButtonDoublePressHold(button, GameInput.Configuration.doublePressSpeed);

    /// <summary>Whether the button is held and its press came within <paramref name="speed"/> seconds of the one before.</summary>
    public bool GetButtonDoublePressHold(int button, float speed) => GetButton(button) && IsSecondPress(button, speed);

    bool IsSecondPress(int button, float speed) => _downTime[button] - _prevDownTime[button] <= speed + 1e-6;

    protected override void AfterUpdate(double now, bool buttonsChanged)
    {
        base.AfterUpdate(now, buttonsChanged);
        if (!buttonsChanged) return;
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (!_buttons[i] || _prevButtons[i]) continue;
            _prevDownTime[i] = _downTime[i];
            _downTime[i] = now;
        }
    }

    // A touch that acts as the mouse: the first finger down, and whether it held the button last poll.
    int _touchFinger = -1;

    protected override void ReadDevice()
    {
        ShiftAxes();
        ScreenPositionPrev = ScreenPosition;
        var device = InputDevices.Mouse;
        bool present = device != null && device.IsPresent;
        Vector2 wheel = Vector2.Zero;
        if (present)
        {
            ScreenPosition = device!.Position;
            for (int i = 0; i < _buttons.Length; i++) _buttons[i] = device.IsButtonDown(i);
            wheel = device.WheelDelta;
        }
        else Array.Clear(_buttons);

        if (GameInput.TouchAsMouse) ApplyTouch(present);

        var delta = ScreenPosition - ScreenPositionPrev;
        _axes[AxisX] = delta.X;
        _axes[AxisY] = delta.Y;
        _axes[AxisWheel] = wheel.Y;
        _axes[AxisWheelHorizontal] = wheel.X;
    }

    void ApplyTouch(bool mousePresent)
    {
        var touch = InputDevices.Touch;
        if (touch == null || touch.Count == 0)
        {
            _touchFinger = -1;
            return;
        }
        TouchPoint point = touch.Get(0);
        for (int i = 0; i < touch.Count; i++)
            if (touch.Get(i).Id == _touchFinger) { point = touch.Get(i); break; }
        // A new finger would make the pointer jump: the previous position follows it so there is no delta.
        if (point.Id != _touchFinger && !mousePresent) ScreenPositionPrev = point.Position;
        _touchFinger = point.Id;
        ScreenPosition = point.Position;
        _buttons[0] = true;
    }

    internal override void ResetState()
    {
        base.ResetState();
        ScreenPosition = ScreenPositionPrev = Vector2.Zero;
        _touchFinger = -1;
        Array.Fill(_downTime, double.NegativeInfinity);
        Array.Fill(_prevDownTime, double.NegativeInfinity);
    }
}
