using System;
using Engine.Core;
using Engine.Serialization;
using VL.Items;

/// <summary>The frame around a slot's item, one object per <see cref="ItemFrame"/>; only one shows at a time.</summary>
public class InventorySlotFrame : Behaviour
{
    [Stored] Entity[] _frames = Array.Empty<Entity>();

    public Entity[] frames { get => _frames; set => _frames = value ?? Array.Empty<Entity>(); }

    /// <summary>Shows the frame of that kind; NONE (or a kind without an object) shows none.</summary>
    public void Init(ItemFrame frame)
    {
        for (int i = 0; i < _frames.Length; i++)
            if (_frames[i]) _frames[i].SetActive(false);
        int index = (int)frame;
        if (frame != ItemFrame.NONE && index >= 0 && index < _frames.Length && _frames[index]) _frames[index].SetActive(true);
    }
}
