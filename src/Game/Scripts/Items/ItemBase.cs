using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The stored part every item shares: its id, kind and owned amount.</summary>
[Serializable]
public abstract class ItemBase
{
    [Stored] protected int _id;
    [Stored] protected ItemType _type;
    [Stored] protected int _amount;

    public int id => _id;

    public ItemType type => _type;

    public virtual int amount
    {
        get => _amount;
        set => _amount = value;
    }
}
