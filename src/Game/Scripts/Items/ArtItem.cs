using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>An art the heroine collects.</summary>
[Serializable]
public class ArtItem
{
    [Stored] ArtName _artName;
    [Stored] ArtState _state;

    public ArtItem()
    {
    }

    public ArtItem(ArtName artName, ArtState state)
    {
        _artName = artName;
        _state = state;
    }

    public ArtName artName => _artName;

    public ArtState state
    {
        get => _state;
        set => _state = value;
    }
}
