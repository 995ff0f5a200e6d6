using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A car on sale; <see cref="probability"/> weighs it in the landings' random unlock.</summary>
[Serializable]
public class GearItemPreset : ShopItemPreset
{
    [Stored] CarNameStableEnum _carName = CarName.Handicraft;
    [Stored] float _probability = 0f;

    public override ItemType type => ItemType.Gear;

    public CarName carName => _carName.value;

    public float probability => _probability;
}
