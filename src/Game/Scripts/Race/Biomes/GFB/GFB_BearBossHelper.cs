/// <summary>The GF bear's enumerations.</summary>
public static class GFB_BearBossHelper
{
    /// <summary>The point relative to the car that the machine drives to.</summary>
    public enum Point
    {
        Offscreen = 0,
        Distant = 1,
        Close = 2,
        None = 3,
    }

    public enum Mode
    {
        Normal = 0,
        Fast = 1,
        None = 2,
    }

    public enum State
    {
        Active = 0,
        Passive = 1,
        Retreated = 2,
        Retreating = 3,
        Approaching = 4,
        AwaitingAttack = 5,
        AwaitingTouchdown = 6,
    }

    public enum Dipper
    {
        Up = 0,
        Down = 1,
        Middle = 2,
    }
}
