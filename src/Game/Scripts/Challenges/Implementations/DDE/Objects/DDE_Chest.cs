/// <summary>
/// The chest: its key ends the search (the Clothes key belongs here, so that the heroine's walk to the exit can wait
/// for the touch camera's return, which starts only when the search ends).
/// </summary>
public sealed class DDE_Chest : DDE_LockedObject
{
    public override void UseKey()
    {
        base.UseKey();
        // The win with the Clothes key has ended the search already; the search ends once.
        if (!DDE_Manager.isDestroyed && DDE_Manager.I.isSearchState) DDE_Manager.I.RaiseSearchStateEvent(false);
    }
}
