namespace TravelBook;

/// <summary>The people a travel-book page can show; no member is numbered 1.</summary>
public enum NPCName
{
    NONE = 0,
    Mummy = 2,
}
