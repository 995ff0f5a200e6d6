/*
 * Keeps a reference to the active slot's own postcard storage and fetches it again whenever a slot
 * is changed, cleared or created, so that lookups and additions follow the current slot.
 */
using System;
using VL.Utilities;

/// <summary>The biomes whose postcard the active slot has bought at the landing's mailbox.</summary>
public sealed class PostcardManager : HostAutoSingleton<PostcardManager, HostBaseSingleton.ImmortalAspect>
{
    PostcardStorage _storage = new();

    /// <summary>Raised once per biome, when its postcard first arrives.</summary>
    public static event Action<BiomeName>? onPostcardAdded;

    public void AddPostcard(BiomeName biomeName)
    {
        // Add returns false for a biome already in the set, so a repeated call raises no event.
        if (_storage.postcards.Add(biomeName)) onPostcardAdded.InvokeSafe(biomeName);
    }

    public bool HasPostcard(BiomeName biomeName) => _storage.postcards.Contains(biomeName);

    protected override void InitInternal()
    {
        // Taken at once, because the events below only report later slot changes.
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

    void TakeStorage(int slotID) => TakeStorage();

    void TakeStorage() => _storage = SaveManager.I.activeSlot.postcardStorage;
}
