namespace TravelBook;

/// <summary>Whether the player has screenshots the book's pages have not shown yet.</summary>
public enum ScreenshotsStatus
{
    None = 0,
    New = 1,
    Seen = 2,
}
