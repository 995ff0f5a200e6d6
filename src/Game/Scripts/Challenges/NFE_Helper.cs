namespace Race;

/// <summary>The in-race challenge's progress over the slot's visits.</summary>
public partial class NFE_Helper
{
    public enum State
    {
        First = 0,
        Second = 1,
        Finished = 2,
    }
}
