using System;
using System.Collections.Generic;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>The staged sample of each photo content, each keyed by the content it stages; stored as template paths.</summary>
public class TravelBookPhotoSampleContainer : AutoKeyValueContainer<ContentName, TravelBookPhotoSample, TravelBookPhotoSampleContainer.Entry>
{
    [Serializable]
    public class Items : CustomPropertyArray<TravelBookPhotoSample>
    {
    }

    /// <summary>Adapts a sample to the container's pair shape: the sample is the value, its content the key.</summary>
    public sealed class Entry : IKeyValuePair<ContentName, TravelBookPhotoSample>
    {
        public Entry(TravelBookPhotoSample sample) => value = sample;

        public ContentName key => value.contentName;

        public TravelBookPhotoSample value { get; }
    }

    [Stored] Items _items = new();

    /// <summary>The authored samples, in authored order.</summary>
    public TravelBookPhotoSample[] samples => _items.list;

    protected override IList<Entry> items
    {
        get
        {
            var samples = _items.list;
            var entries = new List<Entry>(samples.Length);
            // A path that no longer resolves leaves an empty element; the reader has warned of it.
            for (int i = 0; i < samples.Length; i++)
                if (samples[i] != null) entries.Add(new Entry(samples[i]));
            return entries;
        }
    }
}
