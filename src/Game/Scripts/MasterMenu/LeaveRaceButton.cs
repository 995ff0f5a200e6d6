using System;
using VL.Utilities;

/// <summary>The in-game table's button that leaves the running race.</summary>
public sealed class LeaveRaceButton
{
    public const int kOff = 0;
    public const int kOn = 1;

    /// <summary>Raised when the player leaves the race through the button.</summary>
    public event Action? onLeave;

    /// <summary>Shown (<see cref="kOn"/>) while a race runs; hidden (<see cref="kOff"/>) otherwise.</summary>
    public int state { get; set; } = kOff;

    public bool isShown => state == kOn;

    public void Leave() => onLeave.InvokeSafe();
}
