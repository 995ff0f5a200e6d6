/*
 * Stores the tools as one flat array inside a serializable list class; the array's own order is
 * the order callers receive.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The tools, in shelf order.</summary>
public class ToolItemPresetContainer : DataAsset
{
    public const string kResourcePath = "ScriptableObjects/ToolItemPresetContainer";

    [Serializable]
    public class ToolItemPresetList : CustomPropertyArray<ToolItemPreset>
    {
    }

    [Stored] ToolItemPresetList _items = new();

    public ToolItemPreset[] items => _items.list;
}
