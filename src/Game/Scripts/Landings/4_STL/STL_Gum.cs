namespace VL.Landings;

/// <summary>The stored state of the gum hidden in its scene.</summary>
public partial class STL_Gum
{
    public enum State
    {
        Hidden = 0,
        Shown = 1,
        Step1 = 2,
        Step2 = 3,
        Sliding = 4,
        OnGround = 5,
        Received = 6,
    }
}
