namespace VL.Landings;

/// <summary>What the KC town's robot is doing.</summary>
public enum KCL_RobotState
{
    Idle = 0,
    Broom = 1,
    Charge = 2,
    Random = 3,
    Last = 4,
    Wait = 5,
}
