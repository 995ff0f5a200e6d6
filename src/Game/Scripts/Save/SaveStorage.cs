using System;

/// <summary>The whole progress: the three slots, the achievements and the analytics flags of the save file.</summary>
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

    public static bool IsValidSlotID(int slotID) => slotID is >= 0 and < kSlotsCount;

    /// <summary>Makes the slot with that id the active one; the id must be 0 to 2.</summary>
    public void SetActiveSlot(int slotID)
    {
        if (!IsValidSlotID(slotID)) throw new ArgumentOutOfRangeException(nameof(slotID), slotID, $"A save slot id must be 0 to {kSlotsCount - 1}.");
        activeSlotID = slotID;
        _activeSlot = slots[slotID];
    }

    /// <summary>Starts an empty slot with the given card colour; false (and no change) when the slot is in use.</summary>
    public bool CreateSlot(int slotID, SlotCardColor cardColor)
    {
        var slot = slots[slotID];
        if (slot.tutorialState != TutorialState.None) return false;
        slot.Clear();
        slot.tutorialState = TutorialState.Intro;
        slot.cardColor = cardColor;
        return true;
    }

    public void ClearSlot(int slotID) => slots[slotID].Clear();

    public bool IsEverySlotEmpty()
    {
        foreach (var slot in slots)
            if (slot.tutorialState != TutorialState.None) return false;
        return true;
    }

    public bool IsTutorialCompleteInAnySlot()
    {
        foreach (var slot in slots)
            if (slot.tutorialState == TutorialState.Complete) return true;
        return false;
    }

    /// <summary>
    /// Re-selects the stored active slot. A stored file may hold another number of slots or an active
    /// id out of range: the slots are brought back to three with their own ids (missing ones empty) and
    /// an id out of range selects the default slot, so loading never fails on them.
    /// </summary>
    public override void Init()
    {
        slots = SaveSlots.Repair(slots, kSlotsCount, static id => new SaveSlot(id), static slot => slot.slotID, static (slot, id) => slot.slotID = id);
        SetActiveSlot(IsValidSlotID(activeSlotID) ? activeSlotID : kDefaultActiveSlotID);
    }
}
