using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A look of the heroine sold in the shops.</summary>
[Serializable]
public class LookItem : ShopItem
{
    [Stored] int _cost;
    [Stored] float _probability;
    [Stored] RuzSkinName _ruzSkinName;

    public LookItem()
    {
        _type = ItemType.Look;
    }

    public LookItem(int id, RuzSkinName ruzSkinName, int cost, float probability) : this()
    {
        _id = id;
        _ruzSkinName = ruzSkinName;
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

    public RuzSkinName ruzSkinName => _ruzSkinName;
}
