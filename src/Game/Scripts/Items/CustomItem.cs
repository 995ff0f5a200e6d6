/*
 * Holds a modificator's name, weight and flag as read-only copies that Init takes from a preset.
 */
using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A quest modificator: never sold and never saved; its amount follows the main quest.</summary>
[Serializable]
public class CustomItem : ItemBase, IModItem
{
    [Stored] ModificatorName _modName;
    [Stored] float _probability;
    [Stored] bool _isNormalizable;

    public CustomItem()
    {
        // The preset constructor chains through here, so the type is set before Init runs.
        _type = ItemType.Custom;
    }

    public CustomItem(CustomItemPreset preset) : this() => Init(preset);

    public ModificatorName modName => _modName;

    public float probability => _probability;

    public bool isNormalizable => _isNormalizable;

    public void Init(CustomItemPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        InitBase(preset);
        // Calling Init again resets the amount to the preset's, dropping any change made since.
        _amount = preset.amount;
        _modName = preset.modName;
        _probability = preset.probability;
        _isNormalizable = preset.isNormalizable;
    }
}
