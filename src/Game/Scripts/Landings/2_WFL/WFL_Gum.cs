namespace VL.Landings;

/// <summary>The stored state of the gum hidden in its scene.</summary>
public partial class WFL_Gum
{
    public enum State
    {
        UnderSnow = 0,
        OnStump = 1,
        OnGround = 2,
        Received = 3,
    }
}
