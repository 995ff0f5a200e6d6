namespace VL.Landings;

/// <summary>The stored state of the gum hidden in its scene.</summary>
public partial class FBL_Gum
{
    public enum State
    {
        Hidden = 0,
        OnGround = 1,
        Received = 2,
    }
}
