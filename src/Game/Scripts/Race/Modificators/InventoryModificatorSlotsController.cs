using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The race inventory's modificator slots; the race start initialises it. While locked (the race
/// interface hidden) nothing is highlighted and no modificator may be used. Pressing an occupied slot uses
/// its modificator; while use is locked it swaps the slot's modificator for the generator's next one.
/// </summary>
public class InventoryModificatorSlotsController : Behaviour
{
    public enum TimeMode
    {
        Scaled = 0,
        Unscaled = 1,
    }

    /// <summary>Raised when a slot of any bag swaps its modificator, with the new one.</summary>
    public static event Action<ModificatorName>? onSlotSwap;

    [Stored] InventoryModificatorSlot[] _slots = Array.Empty<InventoryModificatorSlot>();
    [Stored] AModificatorGenerator? _generator;
    bool _isLocked;
    bool _isUseLocked;
    bool _isSwapCooldownEnabled = true;
    TimeMode _timeMode;
    int _runCount;

    public bool isInited { get; private set; }

    public InventoryModificatorSlot[] slots
    {
        get => _slots;
        set => _slots = value ?? Array.Empty<InventoryModificatorSlot>();
    }

    /// <summary>Hands modificators into the free slots; the race start sets it to the race's generator when none is set.</summary>
    public AModificatorGenerator? generator { get => _generator; set => _generator = value; }

    public bool isLocked { get => _isLocked; set => _isLocked = value; }

    /// <summary>While set, pressing a slot swaps its modificator instead of using it.</summary>
    public bool isUseLocked { get => _isUseLocked; set => _isUseLocked = value; }

    public bool isSwapCooldownEnabled { get => _isSwapCooldownEnabled; set => _isSwapCooldownEnabled = value; }

    /// <summary>Unscaled while the world stands still, so the slots' animations play on.</summary>
    public TimeMode timeMode { get => _timeMode; set => _timeMode = value; }

    /// <summary>How often the slots' modificators were started (each time the bag was shown).</summary>
    public int runCount => _runCount;

    public int countUsedSlots
    {
        get
        {
            int used = 0;
            for (int i = 0; i < _slots.Length; i++)
                if (_slots[i] != null && _slots[i].isOccupied) used++;
            return used;
        }
    }

    public int countFreeSlots
    {
        get
        {
            int free = 0;
            for (int i = 0; i < _slots.Length; i++)
                if (_slots[i] != null && !_slots[i].isOccupied) free++;
            return free;
        }
    }

    public virtual void Init()
    {
        isInited = true;
        for (int i = 0; i < _slots.Length; i++) _slots[i]?.Bind(this);
    }

    /// <summary>Starts the modificators of the slots and hands the generator's modificators into the free ones, in slot order.</summary>
    public virtual void RunModificators()
    {
        _runCount++;
        if (_generator == null) return;
        for (int i = 0; i < _slots.Length && _generator.canGenerate; i++)
        {
            var slot = _slots[i];
            if (slot == null || slot.isOccupied) continue;
            slot.modificatorName = _generator.Generate();
        }
    }

    /// <summary>Uses the slot's modificator (or swaps it while use is locked); false when locked or the slot is empty.</summary>
    public bool UseSlot(InventoryModificatorSlot slot)
    {
        if (slot == null) throw new ArgumentNullException(nameof(slot), "A slot to use is needed.");
        if (_isLocked || !slot.isOccupied) return false;
        if (_isUseLocked) return SwapSlot(slot);
        var name = slot.modificatorName;
        slot.modificatorName = ModificatorName.None;
        BaseModificator.InformOnAnyUse(name);
        return true;
    }

    /// <summary>Gives the slot's modificator back to the generator and takes its next one; false when it has none to give.</summary>
    public bool SwapSlot(InventoryModificatorSlot slot)
    {
        if (slot == null) throw new ArgumentNullException(nameof(slot), "A slot to swap is needed.");
        if (_isLocked || _generator == null || !_generator.canGenerate) return false;
        var old = slot.modificatorName;
        var next = _generator.Generate();
        slot.modificatorName = next;
        _generator.Refuse(old);
        InformOnSlotSwap(next);
        return true;
    }

    /// <summary>The slot the focus should go to: the first occupied one, else the first; none when there are no slots.</summary>
    public InventoryModificatorSlot? GetSlotToHighlight()
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i] != null && _slots[i].isOccupied) return _slots[i];
        return _slots.Length > 0 ? _slots[0] : null;
    }

    public static void InformOnSlotSwap(ModificatorName newModificator) => onSlotSwap.InvokeSafe(newModificator);

    bool _isBlinking;
    bool _isBlinkingUnscaled;

    /// <summary>Whether the occupied slots blink to draw the player's eye to them.</summary>
    public bool isBlinking => _isBlinking;

    /// <summary>Whether the blink runs on real time, so it goes on while the world stands still.</summary>
    public bool isBlinkingUnscaled => _isBlinkingUnscaled;

    public void StartBlinking(bool unscaled)
    {
        _isBlinking = true;
        _isBlinkingUnscaled = unscaled;
    }

    public void StopBlinking() => _isBlinking = false;
}
