using System;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using TravelBookInternal;

namespace TravelBookInternal;

/// <summary>The staged picture of one photo content: a background whose bounds frame the photo, and the pieces that vary.</summary>
public class TravelBookPhotoSample : Engine.Core.Behaviour
{
    [Stored] TravelBook.ContentNameStableEnum _contentName = TravelBook.ContentName.NF_Prehistory;
    [Stored] SpriteRenderer? _backgroundRenderer;
    [Stored] TravelBookPhotoItem[] _items = Array.Empty<TravelBookPhotoItem>();

    public TravelBook.ContentName contentName
    {
        get => _contentName.value;
        set => _contentName = value;
    }

    public SpriteRenderer? backgroundRenderer
    {
        get => _backgroundRenderer;
        set => _backgroundRenderer = value;
    }

    public TravelBookPhotoItem[] items
    {
        get => _items;
        set => _items = value ?? Array.Empty<TravelBookPhotoItem>();
    }

    /// <summary>Lets every piece, in order, switch its parts on or off from the record.</summary>
    public void Init(TravelBookPhotoData photo)
    {
        for (int i = 0; i < _items.Length; i++)
        {
            if (_items[i] != null) _items[i].Init(photo);
        }
    }
}
