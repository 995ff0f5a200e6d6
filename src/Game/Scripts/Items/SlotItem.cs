using Engine.Core;
using Engine.Serialization;

namespace VL.Items;

/// <summary>The part of an item's inventory-slot template that says how the slot shows it.</summary>
public class SlotItem : Behaviour
{
    [Stored] bool _isSingular;
    [Stored] ItemFrame _frame = ItemFrame.Square;

    public bool isSingular
    {
        get => _isSingular;
        set => _isSingular = value;
    }

    public ItemFrame frame => _frame;
}
