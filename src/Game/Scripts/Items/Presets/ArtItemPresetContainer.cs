using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The arts of the inventory's art tab; every art appears once.</summary>
public class ArtItemPresetContainer : DataAsset
{
    public const string kResourcePath = "ScriptableObjects/ArtItemPresetContainer";

    [Serializable]
    public class ArtItemPresetList : CustomPropertyArray<ArtItemPreset>
    {
    }

    [Stored] ArtItemPresetList _arts = new();

    public ArtItemPreset[] arts => _arts.list;
}
