using System;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Items;

/// <summary>A car sold in the shops; equipping it makes it the slot's car.</summary>
[Serializable]
public class GearItem : ShopItem, IModifiableProbable
{
    [Stored] int _cost;
    [Stored] float _probability;
    [Stored] CarName _carName;

    public GearItem()
    {
        _type = ItemType.Gear;
    }

    public GearItem(GearItemPreset preset) : this()
    {
        ArgumentNullException.ThrowIfNull(preset);
        _preset = preset;
        CreateFrom(preset);
        cost = preset.cost;
        SetState(preset.state);
        Init(preset);
    }

    public GearItem(int id, CarName carName, int cost, float probability) : this()
    {
        _id = id;
        _carName = carName;
        _cost = cost;
        _probability = probability;
    }

    public override int cost
    {
        get => _cost;
        set => _cost = value;
    }

    public float probability
    {
        get => _probability;
        set => _probability = value;
    }

    public CarName carName => _carName;

    /// <summary>Takes the name, template and weight from the asset again; the cost stays as stored.</summary>
    public void Init(GearItemPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        InitShop(preset);
        _carName = preset.carName;
        _probability = preset.probability;
    }

    /// <summary>Makes the item's car the active slot's car; a new car counts as repaired. The tutorial car is never stored.</summary>
    public override bool Equip()
    {
        var slot = SaveManager.I.activeSlot;
        if (_carName != CarName.Tutorial && _carName != slot.carName.value)
        {
            slot.carName = _carName;
            slot.isCarRepaired = true;
        }
        return true;
    }
}
