/*
 * Serves the gum count and discovery flag from the storage object of the active save slot, which
 * is taken at initialisation and again at every slot event.
 */
using System;
using VL.Utilities;

/// <summary>The protective gums of the active slot; the count never goes negative.</summary>
public sealed class GumDataManager : HostAutoSingleton<GumDataManager, HostBaseSingleton.ImmortalAspect>
{
    GumStorage _storage = new();

    /// <summary>The count changed; not raised when the slot changes.</summary>
    public event Action? onGumCountChanged;

    public int count
    {
        get => _storage.count;
        set
        {
            // Negative or unchanged values are dropped silently: at 0 gums, setting count - 1 asks
            // for -1, so the count stays 0 and no event is raised.
            if (value < 0 || value == _storage.count) return;
            _storage.count = value;
            onGumCountChanged.InvokeSafe();
        }
    }

    public bool discoveredInInventory
    {
        get => _storage.discoveredInInventory;
        set => _storage.discoveredInInventory = value;
    }

    protected override void InitInternal()
    {
        TakeStorage();
        SaveManager.onSaveSlotChanged += TakeStorage;
        SaveManager.onSaveSlotCleared += TakeStorage;
        SaveManager.onSaveSlotCreated += TakeStorage;
    }

    protected override void OnDestroyInternal()
    {
        SaveManager.onSaveSlotChanged -= TakeStorage;
        SaveManager.onSaveSlotCleared -= TakeStorage;
        SaveManager.onSaveSlotCreated -= TakeStorage;
    }

    /// <summary>
    /// The id is ignored because the active slot is read afresh.
    /// </summary>
    void TakeStorage(int slotID) => TakeStorage();

    /// <summary>
    /// Swaps the reference instead of copying values, so later writes go to the newly taken object.
    /// </summary>
    void TakeStorage() => _storage = SaveManager.I.activeSlot.gumStorage;
}
