/*
 * Forwards pet queries and changes to a PetServer built over the active slot's pet storage.
 * InitInternal builds the first server and then subscribes to the save events; reading the server
 * earlier throws. Each slot event detaches the old server and builds another, which applies the
 * presets and works out the selection and unlocked list again. That swap raises neither static
 * event, and a Pet read before it may belong to the previous slot's storage.
 */
using System;
using VL.Utilities;

/// <summary>
/// The game's way to the active slot's pets. It builds a server over the slot's pet storage, builds a
/// new one on every slot event, and raises the server's events again as static events, so listeners
/// subscribe once and never follow slot changes.
/// </summary>
public sealed class PetManager : HostAutoSingleton<PetManager, HostBaseSingleton.ImmortalAspect>
{
    public static event Action<Pet>? onPetUnlocked;
    public static event Action<Pet>? onPetStateChanged;

    PetServer? _server;

    /// <summary>The active slot's server.</summary>
    public PetServer server => _server ?? throw new InvalidOperationException("The pet manager has no server before it is initialised.");

    public bool hasUnlockedPets => server.hasUnlockedPets;
    public bool isEveryPetUnlocked => server.isEveryPetUnlocked;

    public bool hasNewPet
    {
        get => server.hasNewPet;
        set => server.hasNewPet = value;
    }

    public Pet? selectedPet => server.selectedPet;
    public PetName selectedPetName => server.selectedPetName;
    public Pet? selectedPetOrRandom => server.selectedPetOrRandom;
    public PetName selectedPetNameOrRandom => server.selectedPetNameOrRandom;
    public Pet[] unlockedPets => server.unlockedPets;

    public bool TryGet(PetName petName, out Pet pet) => server.TryGet(petName, out pet);
    public bool IsAvailable(PetName petName) => server.IsAvailable(petName);
    public void UnlockAndSelect(PetName petName) => server.UnlockAndSelect(petName);
    public bool ToggleState(Pet pet) => server.ToggleState(pet);

    protected override void InitInternal()
    {
        base.InitInternal();
        CreateServer();
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared += OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated += OnSaveSlotEvent;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared -= OnSaveSlotEvent;
        SaveManager.onSaveSlotCreated -= OnSaveSlotEvent;
        UnsubscribeServer();
    }

    void CreateServer()
    {
        _server = new PetServer(SaveManager.I.activeSlot.petStorage);
        _server.onPetUnlocked += RaisePetUnlocked;
        _server.onPetStateChanged += RaisePetStateChanged;
    }

    void UnsubscribeServer()
    {
        // Still null when the manager is destroyed before InitInternal has built a server.
        if (_server == null) return;
        _server.onPetUnlocked -= RaisePetUnlocked;
        _server.onPetStateChanged -= RaisePetStateChanged;
    }

    /// <summary>
    /// Adapts the event that carries no slot number; the -1 is not read.
    /// </summary>
    void OnSaveSlotChanged() => OnSaveSlotEvent(-1);

    /// <summary>
    /// The slot number is ignored: whichever slot the event names, the server is rebuilt from the
    /// one active now.
    /// </summary>
    void OnSaveSlotEvent(int slotID)
    {
        // Must come first: CreateServer overwrites _server, and an old server left subscribed
        // would still raise the static events if someone kept it and changed its pets.
        UnsubscribeServer();
        CreateServer();
    }

    static void RaisePetUnlocked(Pet pet) => onPetUnlocked.InvokeSafe(pet);
    static void RaisePetStateChanged(Pet pet) => onPetStateChanged.InvokeSafe(pet);
}
