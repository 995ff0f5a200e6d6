using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>
/// A gamepad slot of the window, read through Raylib's standard gamepad layout. Raylib samples pads
/// as state once per event poll and keeps no queue of their presses, so a button tapped and let go
/// within one frame is not seen here.
/// </summary>
internal sealed class RaylibGamepad : IGamepadDevice
{
    // Raylib's button numbers for each of the library's buttons, in GamepadButton order.
    static readonly int[] ButtonCodes = { 7, 6, 8, 5, 9, 11, 10, 12, 13, 15, 14, 16, 17, 1, 3, 4, 2 };

    public RaylibGamepad(int slot, string name)
    {
        DeviceIndex = slot;
        Name = name;
    }

    public string Name { get; }
    public int DeviceIndex { get; }
    public Guid? HardwareTypeGuid => null;
    public bool SupportsVibration => true;

    public bool IsButtonDown(GamepadButton button) =>
        Raylib_cs.Raylib.IsGamepadButtonDown(DeviceIndex, (Raylib_cs.GamepadButton)ButtonCodes[(int)button]);

    public float GetAxis(GamepadAxis axis)
    {
        float v = Raylib_cs.Raylib.GetGamepadAxisMovement(DeviceIndex, (Raylib_cs.GamepadAxis)(int)axis);
        return axis switch
        {
            // Raylib's sticks point down for positive y; triggers rest at -1.
            GamepadAxis.LeftStickY or GamepadAxis.RightStickY => -v,
            GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => (v + 1f) * 0.5f,
            _ => v,
        };
    }

    public void SetMotors(float left, float right) =>
        Raylib_cs.Raylib.SetGamepadVibration(DeviceIndex, Math.Clamp(left, 0f, 1f), Math.Clamp(right, 0f, 1f), 3600f);
}
