namespace TravelBook;

/// <summary>Where a travel-book photo is taken.</summary>
public enum ContentSpot
{
    Race = 0,
    Other = 1,
}
