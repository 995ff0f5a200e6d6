namespace TravelBook;

/// <summary>Which way the enlarged content steps: to the next content or back to the previous one.</summary>
public enum Order
{
    Next = 0,
    Prev = 1,
}
