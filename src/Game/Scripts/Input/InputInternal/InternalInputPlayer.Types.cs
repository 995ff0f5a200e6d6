using Engine.Input;

namespace InputInternal;

/// <summary>Choosing the player's input type as devices appear, disappear and respond.</summary>
public sealed partial class InternalInputPlayer
{
    /// <summary>
    /// Takes the best free joystick (skipping <paramref name="except"/> and every joystick any player
    /// holds, this one's own included); without one, a player that has a type keeps it and one without
    /// gets the platform's default.
    /// </summary>
    public void SetInputTypeWithHighestPriority(Joystick? except)
    {
        if (!canPlay) return;
        var registry = GameInput.Controllers;
        if (registry.JoystickCount > 0)
        {
            var joysticks = InternalInputHelper.GetPrioritizedJoysticks(registry.Joysticks);
            for (int i = 0; i < joysticks.Count; i++)
            {
                var joystick = joysticks[i];
                if (ReferenceEquals(joystick, except) || registry.IsControllerAssigned(joystick)) continue;
                var joystickType = InternalInputHelper.GetJoystickType(joystick);
                if (joystickType == InputType.None || joystickType == InputType.AppleRemote) continue;
                SetInputType(joystickType, joystick);
                return;
            }
        }
        if (type != InputType.None) return;
        SetInputType(InternalInputHelper.GetPlatformDefaultType(), null);
    }

    /// <summary>A newly connected gamepad goes to a player without one; a held gamepad is never replaced.</summary>
    public void SetPreferredInputType(Joystick? except)
    {
        if (InputHelper.IsGamepad(type) && except == null) return;
        if (canPlay) SetInputTypeWithHighestPriority(except);
    }

    /// <summary>A player losing its gamepad falls back to another free joystick or the platform default, never the leaving one.</summary>
    public void ResetInputTypeOnGamepadDisconnect(Joystick disconnectedGamepad)
    {
        if (!canPlay || !_controllers.ContainsController(disconnectedGamepad)) return;
        ResetInputType();
        SetInputTypeWithHighestPriority(disconnectedGamepad);
    }

    public void SetInputTypeWithController(Controller? controller)
    {
        if (canPlay) SetInputType(InternalInputHelper.GetControllerType(controller), controller);
    }
}
