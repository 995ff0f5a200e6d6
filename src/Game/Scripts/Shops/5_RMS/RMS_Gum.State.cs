namespace VL.Shops;

/// <summary>The stored state of the gum hidden in its scene.</summary>
public partial class RMS_Gum
{
    public enum State
    {
        InBowl = 0,
        OnBar = 1,
        Received = 2,
    }
}
