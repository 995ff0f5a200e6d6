namespace TravelBook;

/// <summary>What the book shows over its pages: nothing, an enlarged card, a screenshot, or a screenshot's delete question.</summary>
public enum ContentMode
{
    ContentClosed = 0,
    CardOpen = 1,
    ScreenshotOpen = 2,
    ScreenshotConfirmation = 3,
}
