using System;
using VL.Utilities;

/// <summary>The in-game table's button that leaves the running race.</summary>
public sealed class LeaveRaceButton
{
    /// <summary>Raised when the player leaves the race through the button.</summary>
    public event Action? onLeave;

    public void Leave() => onLeave.InvokeSafe();
}
