using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The stored part of an item sold in the shops: its name key, shelf place, access and buying state.</summary>
[Serializable]
public abstract class ShopItem : ItemBase
{
    [Stored] protected string _localizationKey = string.Empty;
    [Stored] protected int _order;
    [Stored] protected ItemAccess _access;
    [Stored] protected ItemState _state;

    public string localizationKey => _localizationKey;

    public int order
    {
        get => _order;
        set => _order = value;
    }

    public ItemAccess access
    {
        get => _access;
        set => _access = value;
    }

    public ItemState state => _state;

    public abstract int cost { get; set; }
}
