namespace Engine.Input;

/// <summary>
/// A gamepad driven by code. Button changes take effect at the next frame's poll, one per button per
/// frame, so a tap made between two frames is a press in one frame and a release in the next. It records every motor change it receives, so tests can check what the
/// library asked the hardware to do.
/// </summary>
public sealed class SimulatedGamepad : IGamepadDevice, IInputBackend
{
    static int _nextIndex;
    readonly ButtonLatch _buttons = new(Enum.GetValues<GamepadButton>().Length);
    readonly float[] _axes = new float[6];

    public SimulatedGamepad(string name = "Simulated Gamepad", Guid? hardwareTypeGuid = null, bool supportsVibration = true)
    {
        Name = name;
        HardwareTypeGuid = hardwareTypeGuid;
        SupportsVibration = supportsVibration;
        DeviceIndex = _nextIndex++;
    }

    public string Name { get; }
    public int DeviceIndex { get; }
    public Guid? HardwareTypeGuid { get; }
    public bool SupportsVibration { get; }

    /// <summary>Every motor change received, in order, with the unscaled time it arrived.</summary>
    public List<(double time, float left, float right)> MotorLog { get; } = new();
    public float LeftMotor { get; private set; }
    public float RightMotor { get; private set; }

    public bool IsButtonDown(GamepadButton button) => _buttons.IsDown((int)button);
    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    public void Press(GamepadButton button) => _buttons.Press((int)button);
    public void Release(GamepadButton button) => _buttons.Release((int)button);

    /// <summary>A press and a release before the next frame.</summary>
    public void Tap(GamepadButton button)
    {
        _buttons.Press((int)button);
        _buttons.Release((int)button);
    }
    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = value;

    public void SetMotors(float left, float right)
    {
        LeftMotor = left;
        RightMotor = right;
        MotorLog.Add((GameInput.UnscaledTime, left, right));
    }

    /// <summary>Plugs the gamepad in; it becomes a joystick at the next input poll.</summary>
    public SimulatedGamepad Connect()
    {
        InputDevices.AddGamepad(this);
        InputDevices.AddBackend(this);
        return this;
    }

    public void Disconnect()
    {
        InputDevices.RemoveGamepad(this);
        InputDevices.RemoveBackend(this);
    }

    void IInputBackend.Poll() => _buttons.Advance();
}
