/*
 * Keeps the presets in a non-generic, serializable list class and exposes that list's array, next
 * to the resource path constant for the asset.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The quest modificators that are never sold.</summary>
public class CustomItemPresetContainer : DataAsset
{
    public const string kResourcePath = "ScriptableObjects/CustomItemPresetContainer";

    [Serializable]
    public class CustomItemPresetList : CustomPropertyArray<CustomItemPreset>
    {
    }

    [Stored] CustomItemPresetList _items = new();

    public CustomItemPreset[] items => _items.list;
}
