namespace TravelBook;

/// <summary>How far a travel-book content has come.</summary>
public enum ContentState
{
    Locked = 0,
    Unlocked = 1,
    Posted = 2,
}
