using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The race inventory's modificator slots; the race start initialises it. While locked (the race
/// interface hidden) nothing is highlighted and no modificator may be used.
/// </summary>
public class InventoryModificatorSlotsController : Behaviour
{
    /// <summary>Raised when a slot of any bag swaps its modificator, with the new one.</summary>
    public static event Action<ModificatorName>? onSlotSwap;

    [Stored] InventoryModificatorSlot[] _slots = Array.Empty<InventoryModificatorSlot>();
    bool _isLocked;
    int _runCount;

    public bool isInited { get; private set; }

    public InventoryModificatorSlot[] slots
    {
        get => _slots;
        set => _slots = value ?? Array.Empty<InventoryModificatorSlot>();
    }

    public bool isLocked { get => _isLocked; set => _isLocked = value; }

    /// <summary>How often the slots' modificators were started (each time the bag was shown).</summary>
    public int runCount => _runCount;

    public virtual void Init() => isInited = true;

    /// <summary>Starts the modificators of the slots; the bag calls it each time it is shown.</summary>
    public virtual void RunModificators() => _runCount++;

    /// <summary>The slot the focus should go to: the first occupied one, else the first; none when there are no slots.</summary>
    public InventoryModificatorSlot? GetSlotToHighlight()
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i] != null && _slots[i].isOccupied) return _slots[i];
        return _slots.Length > 0 ? _slots[0] : null;
    }

    public static void InformOnSlotSwap(ModificatorName newModificator) => onSlotSwap.InvokeSafe(newModificator);
}
