namespace Engine.Input;

/// <summary>One raw gamepad of a backend. The library wraps each in a <see cref="Joystick"/>.</summary>
public interface IGamepadDevice
{
    string Name { get; }
    /// <summary>The backend's own index of the device (its slot).</summary>
    int DeviceIndex { get; }
    /// <summary>A hardware type id reported by the backend, or null to derive one from the name.</summary>
    Guid? HardwareTypeGuid { get; }
    bool IsButtonDown(GamepadButton button);
    float GetAxis(GamepadAxis axis);
    bool SupportsVibration { get; }
    /// <summary>Drives the two motors; called whenever the library's motor levels change.</summary>
    void SetMotors(float left, float right);
}
