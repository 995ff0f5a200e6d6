using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The authored part every item starts from: its id (unique over all item catalogues) and starting amount.</summary>
[Serializable]
public abstract class ItemBasePreset
{
    [Stored] protected int _id;
    [Stored] protected int _amount;
    [Stored] protected SlotItem? _prefab;

    public int id => _id;

    public int amount => _amount;

    public SlotItem? prefab => _prefab;

    public abstract ItemType type { get; }
}
