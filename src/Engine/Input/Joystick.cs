namespace Engine.Input;

/// <summary>
/// A gamepad controller. Buttons are indexed by <see cref="GamepadButton"/>, axes by
/// <see cref="GamepadAxis"/>. It owns two rumble motors (0 left, low frequency; 1 right, high
/// frequency) whose levels end after their durations; the device is told whenever they change.
/// </summary>
public sealed class Joystick : ControllerWithAxes
{
    const int MotorCount = 2;
    readonly float[] _motorLevel = new float[MotorCount];
    readonly double[] _motorEnd = new double[MotorCount];
    float _sentLeft, _sentRight;

    internal Joystick(int id, IGamepadDevice device)
        : base(ControllerType.Joystick, id, device.Name, Enum.GetValues<GamepadButton>().Length, Enum.GetValues<GamepadAxis>().Length)
    {
        Device = device;
        HardwareTypeGuid = device.HardwareTypeGuid ?? HardwareTypes.FromName(device.Name);
        HardwareIdentifier = $"Gamepad {device.DeviceIndex}: {device.Name}";
        SystemId = device.DeviceIndex;
        DeviceIndex = device.DeviceIndex;
    }

    internal IGamepadDevice Device { get; }

    /// <summary>The operating system's id of the device, where the backend knows one.</summary>
    public long? SystemId { get; }

    /// <summary>The backend's index of the device.</summary>
    public int DeviceIndex { get; }

    /// <summary>Stick values below this magnitude read as 0 in filtered reads.</summary>
    public float DeadZone { get; set; } = 0.15f;

    public bool GetButton(GamepadButton button) => GetButton((int)button);
    public bool GetButtonDown(GamepadButton button) => GetButtonDown((int)button);
    public bool GetButtonUp(GamepadButton button) => GetButtonUp((int)button);
    public float GetAxis(GamepadAxis axis) => GetAxis((int)axis);
    public float GetAxisRaw(GamepadAxis axis) => GetAxis((int)axis);

    /// <summary>The axis with the dead zone removed and the rest rescaled to the full range.</summary>
    public float GetAxisFiltered(int index)
    {
        float v = GetAxis(index);
        float a = MathF.Abs(v);
        if (a <= DeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - DeadZone) / (1f - DeadZone));
    }

    protected override void ReadDevice()
    {
        ShiftAxes();
        for (int i = 0; i < _buttons.Length; i++) _buttons[i] = Device.IsButtonDown((GamepadButton)i);
        for (int i = 0; i < _axes.Length; i++) _axes[i] = Device.GetAxis((GamepadAxis)i);
    }

    // ---- vibration ----

    public bool SupportsVibration => Device.SupportsVibration;
    public int VibrationMotorCount => SupportsVibration ? MotorCount : 0;

    /// <summary>The current level of a motor (0 when it is still or the index is out of range).</summary>
    public float GetVibration(int motorIndex) => (uint)motorIndex < MotorCount ? _motorLevel[motorIndex] : 0f;

    /// <summary>Sets one motor, leaving the other as it is; a duration of 0 or less runs until stopped.</summary>
    public void SetVibration(int motorIndex, float level, float duration = 0f)
    {
        if ((uint)motorIndex >= MotorCount || !SupportsVibration) return;
        SetMotor(motorIndex, level, duration);
        Push();
    }

    /// <summary>Sets both motors until stopped.</summary>
    public void SetVibration(float leftLevel, float rightLevel) => SetVibration(leftLevel, rightLevel, 0f, 0f);

    /// <summary>Sets both motors, each with its own duration (0 or less: until stopped).</summary>
    public void SetVibration(float leftLevel, float rightLevel, float leftDuration, float rightDuration)
    {
        if (!SupportsVibration) return;
        SetMotor(0, leftLevel, leftDuration);
        SetMotor(1, rightLevel, rightDuration);
        Push();
    }

    public void StopVibration()
    {
        Array.Clear(_motorLevel);
        Push();
    }

    void SetMotor(int i, float level, float duration)
    {
        _motorLevel[i] = MathF.Max(0f, level);
        _motorEnd[i] = duration > 0f ? GameInput.UnscaledTime + duration : double.PositiveInfinity;
    }

    /// <summary>Ends motors whose duration ran out; runs in the input poll.</summary>
    internal void UpdateVibration(double now)
    {
        bool changed = false;
        for (int i = 0; i < MotorCount; i++)
        {
            if (_motorLevel[i] > 0f && now + 1e-6 >= _motorEnd[i])
            {
                _motorLevel[i] = 0f;
                changed = true;
            }
        }
        if (changed) Push();
    }

    void Push()
    {
        if (_motorLevel[0] == _sentLeft && _motorLevel[1] == _sentRight) return;
        _sentLeft = _motorLevel[0];
        _sentRight = _motorLevel[1];
        Device.SetMotors(_sentLeft, _sentRight);
    }
}
