using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>
/// The stored part every item shares: its id, kind and owned amount. The slot template is taken from
/// the preset again at every load, so the save never holds it.
/// </summary>
[Serializable]
public abstract class ItemBase : IItem
{
    [Stored] protected int _id;
    [Stored] protected ItemType _type;
    [Stored] protected int _amount;
    protected SlotItem? _prefab;

    public virtual int id => _id;

    public virtual ItemType type => _type;

    public virtual SlotItem? prefab => _prefab;

    public virtual int amount
    {
        get => _amount;
        set => _amount = value;
    }

    /// <summary>Copies what the asset gives every item; run at creation and again at every load.</summary>
    protected void InitBase(ItemBasePreset preset)
    {
        _id = preset.id;
        _type = preset.type;
        _prefab = preset.prefab;
    }
}
