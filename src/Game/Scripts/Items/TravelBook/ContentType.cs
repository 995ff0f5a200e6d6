namespace TravelBook;

/// <summary>The kind of a travel-book content.</summary>
public enum ContentType
{
    Undefined = 0,
    Prehistory = 1,
    Postcard = 2,
    Photo = 3,
}
