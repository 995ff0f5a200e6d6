namespace Engine.Input;

/// <summary>
/// A gamepad driven by code. It records every motor change it receives, so tests can check what the
/// library asked the hardware to do.
/// </summary>
public sealed class SimulatedGamepad : IGamepadDevice
{
    static int _nextIndex;
    readonly HashSet<GamepadButton> _down = new();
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

    public bool IsButtonDown(GamepadButton button) => _down.Contains(button);
    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    public void Press(GamepadButton button) => _down.Add(button);
    public void Release(GamepadButton button) => _down.Remove(button);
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
        return this;
    }

    public void Disconnect() => InputDevices.RemoveGamepad(this);
}
