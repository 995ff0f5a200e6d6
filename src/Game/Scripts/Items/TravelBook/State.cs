namespace TravelBook;

/// <summary>Where the book is in its opening and closing, as its animator reports it.</summary>
public enum State
{
    Opening = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
