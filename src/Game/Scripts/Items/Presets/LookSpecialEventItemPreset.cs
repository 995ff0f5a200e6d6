using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>
/// A look offered only while its special event runs; it sorts before every place the opening order hands
/// out. Without an event it is never offered, and the item server removes it from the slot.
/// </summary>
[Serializable]
public class LookSpecialEventItemPreset : LookItemPreset
{
    [Stored] SpecialEventProfile? _event;

    public SpecialEventProfile? specialEvent
    {
        get => _event;
        set => _event = value;
    }

    public override bool isActive => _event != null && _event.isActive;

    public override int defaultOrder => kDefaultSpecialEventOrder;
}
