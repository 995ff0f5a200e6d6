namespace VL.Landings;

/// <summary>The landing car's state.</summary>
public enum LND_CarState
{
    IsBeingPulled = 0,
    IsBroken = 1,
    IsBeingRepaired = 2,
    IsRepaired = 3,
    IsWorking = 4,
}
