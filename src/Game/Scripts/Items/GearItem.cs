using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A car sold in the shops.</summary>
[Serializable]
public class GearItem : ShopItem
{
    [Stored] int _cost;
    [Stored] float _probability;
    [Stored] CarName _carName;

    public GearItem()
    {
        _type = ItemType.Gear;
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
}
