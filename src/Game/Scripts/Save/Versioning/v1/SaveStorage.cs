/*
 * Keeps the progress of three slots, with the active one held both as a stored index and as an
 * unsaved reference. Init must run after the fields are filled from storage, because only it
 * brings that reference in line with them.
 */
using System;

namespace SaveVersioning.v1;

/// <summary>The progress model of version 1.</summary>
[Serializable]
public class SaveStorage : BaseSaveStorage
{
    public const int kSlotsCount = 3;
    public const int kDefaultActiveSlotID = 0;

    public int activeSlotID = kDefaultActiveSlotID;
    public AnalyticsPermanentStorage analyticsPermanentStorage = new();
    public AchievementStorage achievements = new();
    public SaveSlot[] slots = { new(0), new(1), new(2) };
    [NonSerialized] SaveSlot _activeSlot;

    public SaveStorage()
    {
        _activeSlot = slots[kDefaultActiveSlotID];
    }

    public SaveSlot activeSlot => _activeSlot;

    public override void Init()
    {
        slots = SaveSlots.Repair(slots, kSlotsCount, static id => new SaveSlot(id), static slot => slot.slotID, static (slot, id) => slot.slotID = id);
        // An index of 3 or -1 falls back to 0 before it is used for the lookup.
        if (activeSlotID is < 0 or >= kSlotsCount) activeSlotID = kDefaultActiveSlotID;
        _activeSlot = slots[activeSlotID];
    }
}
