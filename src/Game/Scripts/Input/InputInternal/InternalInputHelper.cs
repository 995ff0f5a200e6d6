using System;
using System.Collections.Generic;
using Engine.Input;
using VL.Utilities;

namespace InputInternal;

/// <summary>
/// Recognises what kind of device a controller is and ranks joysticks by preference. A joystick is
/// known first by its hardware type id (the library derives one from the device name where the
/// device reports none), then by parts of its name.
/// </summary>
public static partial class InternalInputHelper
{
    public static readonly Guid kAppleRemoteGuid = new("bc043dba-df07-4135-929c-5b4398d29579");

    static readonly Dictionary<Guid, InputType> kGamepadGuidMap = new()
    {
        [new Guid("c3ad3cad-c7cf-4ca8-8c2e-e3df8d9960bb")] = InputType.GamepadDualShock,
        [new Guid("c309ca09-51d6-4458-aca5-f506f5a8c1e2")] = InputType.GamepadDualShock,
        [new Guid("71dfe6c8-9e81-428f-a58e-c7e664b7fbed")] = InputType.GamepadDualShock,
        [new Guid("3a28ec44-77bb-4882-9448-0c1e90da918b")] = InputType.GamepadDualShock,
        [new Guid("470d8395-1fd3-4452-a86a-61cd3c2a6c87")] = InputType.GamepadDualShock,
        [new Guid("cd9718bf-a87a-44bc-8716-60a0def28a9f")] = InputType.GamepadDualShock,
        [new Guid("d74a350e-fe8b-4e9e-bbcd-efff16d34115")] = InputType.GamepadXbox,
        [new Guid("19002688-7406-4f4a-8340-8d25335406c8")] = InputType.GamepadXbox,
        [new Guid("7bf3154b-9db8-4d52-950f-cd0eed8a5819")] = InputType.GamepadSwitchDual,
        [new Guid("1fbdd13b-0795-4173-8a95-a2a75de9d204")] = InputType.GamepadSwitchDual,
        [new Guid("521b808c-0248-4526-bc10-f1d16ee76bf1")] = InputType.GamepadSwitchDual,
        [new Guid("3eb01142-da0e-4a86-8ae8-a15c2b1f2a04")] = InputType.GamepadSwitchSingle,
        [new Guid("605dc720-1b38-473d-a459-67d5857aa6ea")] = InputType.GamepadSwitchSingle,
    };

    // Searched in order; the first part contained in the name wins.
    static readonly (string part, InputType type)[] kGamepadPartialNameMap =
    {
        ("dualshock", InputType.GamepadDualShock),
        ("ps3", InputType.GamepadDualShock),
        ("xbox", InputType.GamepadXbox),
    };

    // A lower rank is preferred; types missing here (None, Touch) rank last.
    static readonly Dictionary<InputType, int> kInputTypePriority = new()
    {
        [InputType.GamepadSteam] = 0,
        [InputType.GamepadXbox] = 1,
        [InputType.GamepadDualShock] = 2,
        [InputType.GamepadSwitchSingle] = 3,
        [InputType.GamepadSwitchDual] = 4,
        [InputType.GamepadUnknown] = 5,
        [InputType.Keyboard] = 6,
        [InputType.AppleRemote] = 7,
    };

    /// <summary>The tables are built with the class; nothing else to do.</summary>
    public static void Init() { }

    public static int GetPriority(InputType type) => kInputTypePriority.TryGetValue(type, out int rank) ? rank : int.MaxValue;

    public static InputType GetJoystickType(Joystick? joystick)
    {
        if (joystick == null) return InputType.None;
        if (kGamepadGuidMap.TryGetValue(joystick.HardwareTypeGuid, out var type)) return type;
        var byName = GetJoystickTypeByPartialName(joystick.Name);
        if (byName != InputType.GamepadUnknown) return byName;
        return GetAppleRemoteByGuid(joystick.HardwareTypeGuid);
    }

    public static InputType GetJoystickTypeByPartialName(string? name)
    {
        if (name == null) return InputType.GamepadUnknown;
        foreach (var (part, type) in kGamepadPartialNameMap)
            if (name.Contains(part, StringComparison.InvariantCultureIgnoreCase)) return type;
        return InputType.GamepadUnknown;
    }

    public static InputType GetAppleRemoteByGuid(Guid guid) => guid == kAppleRemoteGuid ? InputType.AppleRemote : InputType.GamepadUnknown;

    /// <summary>A new list of the joysticks, the preferred kinds first; equal ranks keep no particular order.</summary>
    public static List<Joystick> GetPrioritizedJoysticks(IReadOnlyList<Joystick> joysticks)
    {
        var sorted = new List<Joystick>(joysticks);
        sorted.Sort(static (a, b) => GetPriority(GetJoystickType(a)).CompareTo(GetPriority(GetJoystickType(b))));
        return sorted;
    }

    public static InputType GetControllerType(Controller? controller) => ApplicationUtility.platform switch
    {
        Platform.Windows or Platform.OSX or Platform.Linux => GetControllerTypeOnDesktop(controller),
        Platform.iOS or Platform.Android => GetControllerTypeOnMobile(controller),
        Platform.Switch => GetControllerTypeOnSwitch(controller),
        Platform.tvOS => GetControllerTypeOnTvOS(controller),
        _ => InputType.None,
    };

    public static InputType GetControllerTypeOnDesktop(Controller? controller) => controller switch
    {
        Keyboard or Mouse => InputType.Keyboard,
        Joystick j => GetJoystickType(j),
        _ => InputType.None,
    };

    public static InputType GetControllerTypeOnMobile(Controller? controller) => controller switch
    {
        Keyboard or Mouse => InputType.Touch,
        Joystick j => GetJoystickType(j),
        _ => InputType.None,
    };

    public static InputType GetControllerTypeOnSwitch(Controller? controller) => GetControllerTypeOnMobile(controller);

    public static InputType GetControllerTypeOnTvOS(Controller? controller) => controller is Joystick j ? GetJoystickType(j) : InputType.None;

    /// <summary>The type a player falls back to when no free joystick is found.</summary>
    public static InputType GetPlatformDefaultType() => ApplicationUtility.platform switch
    {
        Platform.Windows or Platform.OSX or Platform.Linux => InputType.Keyboard,
        Platform.iOS or Platform.Android => InputType.Touch,
        Platform.PlayStation => InputType.GamepadDualShock,
        Platform.Xbox => InputType.GamepadXbox,
        _ => InputType.None,
    };
}
