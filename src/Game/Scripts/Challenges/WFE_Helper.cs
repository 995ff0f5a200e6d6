namespace Race;

/// <summary>The in-race challenge's progress over the slot's visits.</summary>
public partial class WFE_Helper
{
    public enum State
    {
        First = 0,
        Subsequent = 1,
        Finished = 2,
    }
}
