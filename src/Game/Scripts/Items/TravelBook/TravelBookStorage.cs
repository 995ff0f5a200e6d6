using System;
using TravelBookInternal;

namespace TravelBook;

/// <summary>A slot's travel book: the kept photo and the state of each content, and the screenshot status.</summary>
[Serializable]
public class TravelBookStorage
{
    public Photos photos = new();
    public ContentStates contentStates = new();
    public ScreenshotsStatus screenshotsStatus;

    // Room for every content from the start: a photo unlocked in the middle of a race then does not grow the tables.
    static readonly int kContentCount = Enum.GetValues<ContentName>().Length;

    [Serializable]
    public sealed class Photos : SerializableDictionary<ContentName, TravelBookPhotoData, Photos.Pair>
    {
        public Photos() : base(kContentCount, Comparers.TravelBookContentNameComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    [Serializable]
    public sealed class ContentStates : SerializableDictionary<ContentName, ContentState, ContentStates.Pair>
    {
        public ContentStates() : base(kContentCount, Comparers.TravelBookContentNameComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }
}
