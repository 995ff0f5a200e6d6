using System.Collections.Generic;
using TravelBookInternal;

namespace TravelBook;

/// <summary>The travel book of the active slot: looked up at every call, so a server always works on the slot active now.</summary>
public sealed class TravelBookServer
{
    public TravelBookStorage storage => SaveManager.I.activeSlot.travelBookStorage;

    /// <summary>The stored state; a content never asked about is stored as Locked.</summary>
    public ContentState GetContentState(ContentName name)
    {
        var states = storage.contentStates;
        if (states.TryGetValue(name, out var state)) return state;
        states[name] = ContentState.Locked;
        return ContentState.Locked;
    }

    public void SetContentState(ContentName name, ContentState state) => storage.contentStates[name] = state;

    /// <summary>The kept record of a photo content; any other content has none.</summary>
    public bool TryGetPhoto(ContentName name, out TravelBookPhotoData photo)
    {
        photo = default;
        return TravelBookHelper.GetContentType(name) == ContentType.Photo && storage.photos.TryGetValue(name, out photo);
    }

    public void SetPhoto(TravelBookPhotoData photo) => storage.photos[photo.contentName] = photo;

    /// <summary>The kept records whose content is no longer Locked, in storage order.</summary>
    public IEnumerable<TravelBookPhotoData> GetAvailablePhotos()
    {
        var photos = new List<TravelBookPhotoData>(storage.photos.Values);
        for (int i = 0; i < photos.Count; i++)
        {
            if (GetContentState(photos[i].contentName) != ContentState.Locked) yield return photos[i];
        }
    }

    public ScreenshotsStatus screenshotsStatus => storage.screenshotsStatus;

    /// <summary>The first saved screenshot makes the status New; later ones change nothing.</summary>
    public void UpdateScreenshotsStatusToNew()
    {
        if (storage.screenshotsStatus == ScreenshotsStatus.None) storage.screenshotsStatus = ScreenshotsStatus.New;
    }

    /// <summary>Showing the screenshot pages makes a New status Seen; Seen only ever follows New.</summary>
    public void UpdateScreenshotsStatusToSeen()
    {
        if (storage.screenshotsStatus == ScreenshotsStatus.New) storage.screenshotsStatus = ScreenshotsStatus.Seen;
    }
}
