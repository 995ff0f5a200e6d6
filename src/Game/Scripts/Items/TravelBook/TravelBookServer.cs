using System.Collections.Generic;
using TravelBookInternal;

namespace TravelBook;

/// <summary>
/// The travel book of one slot. Made without a slot it follows the active slot, looked up at every call; made for a
/// slot it works on that slot's book whichever slot is active, as a preset rewriting a slot in the background needs.
/// </summary>
public sealed class TravelBookServer
{
    const int kActiveSlot = -1;
    readonly int _slotID = kActiveSlot;

    public TravelBookServer() { }

    public TravelBookServer(int slotID)
    {
        if (!SaveStorage.IsValidSlotID(slotID)) throw new System.ArgumentOutOfRangeException(nameof(slotID), slotID, $"A save slot id must be 0 to {SaveStorage.kSlotsCount - 1}.");
        _slotID = slotID;
    }

    public TravelBookStorage storage => (_slotID == kActiveSlot ? SaveManager.I.activeSlot : SaveManager.I.GetSlot(_slotID)).travelBookStorage;

    /// <summary>
    /// Unlocks the must-have contents of every biome from NightForest to <paramref name="biomeName"/>, in their order, with a
    /// plain photo record (Ruz in her usual look, the first car, no pet, no one else) for each photo; nothing for an invalid biome.
    /// </summary>
    public void UnlockMustHaveContentsUpTo(BiomeName biomeName)
    {
        if (!BiomeHelper.IsValidBiomeNameWithLog(biomeName)) return;
        for (var biome = BiomeName.NightForest; biome <= biomeName; biome++)
        {
            foreach (var content in TravelBookHelper.GetMustHaveContentsNames(biome))
            {
                if (TravelBookHelper.GetContentType(content) == ContentType.Photo)
                    SetPhoto(new TravelBookPhotoData(content, RuzSkinName.Regular, CarName.Handicraft, PetName.NONE, NPCName.NONE, false));
                SetContentState(content, ContentState.Unlocked);
            }
        }
    }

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
