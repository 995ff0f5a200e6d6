namespace TravelBook;

/// <summary>How the book was shown: already open and hidden again at once, or closed and animated.</summary>
public enum OpenType
{
    Immediate = 0,
    Smooth = 1,
}
