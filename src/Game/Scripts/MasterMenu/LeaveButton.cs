using System;
using VL.Utilities;

/// <summary>
/// A leave button of the in-game table. Its owner (a challenge) shows it, sets its mode and listens to
/// <see cref="onLeave"/>; a hidden button always comes back in the default mode, so a mode set by one
/// challenge never leaks into the next.
/// </summary>
public class LeaveButton
{
    public const LeaveButtonMode kDefaultMode = LeaveButtonMode.Auto;

    bool _state;

    /// <summary>Raised when the player confirms the leave.</summary>
    public event Action? onLeave;

    public LeaveButtonMode mode { get; set; } = kDefaultMode;

    /// <summary>Shown or hidden; hiding resets <see cref="mode"/> to the default mode.</summary>
    public bool state
    {
        get => _state;
        set
        {
            if (!value) mode = kDefaultMode;
            _state = value;
        }
    }

    public void RaiseOnLeave() => onLeave.InvokeSafe();
}
