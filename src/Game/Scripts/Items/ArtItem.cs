using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>An art the heroine collects; only its state is progress, the rest comes from the asset.</summary>
[Serializable]
public class ArtItem
{
    [Stored] ArtName _artName;
    [Stored] ArtState _state;

    public ArtItem()
    {
    }

    public ArtItem(ArtItemPreset preset)
    {
        Init(preset);
        _state = preset.state;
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

    /// <summary>Takes the name from the asset again; the state stays.</summary>
    public void Init(ArtItemPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        _artName = preset.artName;
    }
}
