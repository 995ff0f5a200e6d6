namespace TravelBook;

/// <summary>A travel-book content's state rose from <paramref name="prevState"/> to <paramref name="newState"/>.</summary>
public delegate void OnContentStateChanged(ContentName name, ContentState prevState, ContentState newState);
