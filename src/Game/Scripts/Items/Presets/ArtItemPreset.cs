using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>An art of the inventory's art tab and the state a new slot's art starts in.</summary>
[Serializable]
public class ArtItemPreset
{
    [Stored] ArtName _artName = ArtName.NONE;
    [Stored] ArtState _state = ArtState.Locked;

    public ArtName artName => _artName;

    public ArtState state => _state;
}
