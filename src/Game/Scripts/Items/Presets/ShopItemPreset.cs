using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The authored part of an item on sale: its price, first access and state, and name key.</summary>
[Serializable]
public abstract class ShopItemPreset : ItemBasePreset
{
    public const int kDefaultOrder = 0;

    /// <summary>Below every place the opening order hands out, so event items sort first.</summary>
    public const int kDefaultSpecialEventOrder = -65536;

    [Stored] protected int _cost;
    [Stored] protected ItemAccess _access;
    [Stored] protected ItemState _state;
    [Stored] protected string _localizationKey = string.Empty;

    public virtual bool isActive => true;

    public virtual int defaultOrder => kDefaultOrder;

    /// <summary>The access the item should have; dependent presets compute it from the progress.</summary>
    public virtual ItemAccess access => _access;

    public int cost => _cost;

    public ItemState state => _state;

    public string localizationKey => _localizationKey;
}
