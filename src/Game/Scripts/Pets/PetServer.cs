using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using VL.Utilities;

/// <summary>
/// The pets of one slot's storage: refreshed from the presets when built, with the selected pet and
/// the unlocked list (preset order at first, unlock order after) kept beside the storage's map. The
/// Random entry can be unlocked and selected like a pet but never counts as an unlocked pet.
/// </summary>
public sealed class PetServer
{
    public const int kUnlockedCapacity = 7;
    public const int kRealPetCount = 6;

    readonly PetStorage _storage;
    readonly List<Pet> _unlockedPets = new(kUnlockedCapacity);
    Pet? _selectedPet;

    public event Action<Pet>? onPetUnlocked;
    public event Action<Pet>? onPetStateChanged;

    public PetServer(PetStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        var container = Assets.Load<PetPresetContainer>(PetPresetContainer.kResourcePath);
        if (container == null)
        {
            // Without presets the stored pets keep their states but get no names, biomes or texts.
            Log.Warning($"The pet presets '{PetPresetContainer.kResourcePath}' are missing; only the stored pets are known.");
            return;
        }
        var presets = container.pets;
        for (int i = 0; i < presets.Length; i++)
        {
            var preset = presets[i];
            if (preset == null) continue;
            if (storage.pets.TryGetValue(preset.petName, out var pet)) pet.Init(preset);
            else storage.pets[preset.petName] = new Pet(preset);
        }
        for (int i = 0; i < presets.Length; i++)
        {
            var preset = presets[i];
            if (preset == null || !storage.pets.TryGetValue(preset.petName, out var pet)) continue;
            if (pet.state == PetState.Selected) _selectedPet = pet;
            if (pet.state != PetState.Locked && pet.petName != PetName.Random && !_unlockedPets.Contains(pet)) _unlockedPets.Add(pet);
        }
    }

    public PetStorage storage => _storage;

    public Pet? selectedPet => _selectedPet;

    public PetName selectedPetName => _selectedPet?.petName ?? PetName.NONE;

    /// <summary>The selected pet; with Random selected a uniformly random unlocked pet, picked anew on each read.</summary>
    public Pet? selectedPetOrRandom
    {
        get
        {
            if (_selectedPet == null || _selectedPet.petName != PetName.Random) return _selectedPet;
            return _unlockedPets.Count == 0 ? null : _unlockedPets[Rng.Range(0, _unlockedPets.Count)];
        }
    }

    public PetName selectedPetNameOrRandom => selectedPetOrRandom?.petName ?? PetName.NONE;

    public bool hasUnlockedPets => _unlockedPets.Count > 0;

    public bool isEveryPetUnlocked =>
        _unlockedPets.Count == kRealPetCount && TryGet(PetName.Random, out var random) && random.state != PetState.Locked;

    public bool hasNewPet
    {
        get => _storage.hasNewPet;
        set => _storage.hasNewPet = value;
    }

    /// <summary>A copy of the unlocked list, in list order.</summary>
    public Pet[] unlockedPets => _unlockedPets.ToArray();

    public bool TryGet(PetName petName, out Pet pet) => _storage.pets.TryGetValue(petName, out pet!);

    /// <summary>The pet is stored and tamed (selected or not).</summary>
    public bool IsAvailable(PetName petName) => TryGet(petName, out var pet) && pet.state != PetState.Locked;

    /// <summary>Tames a locked pet; false for an unknown pet or one already tamed, which leaves everything as it was.</summary>
    public bool Unlock(PetName petName)
    {
        if (!TryGet(petName, out var pet) || pet.state != PetState.Locked) return false;
        _storage.hasNewPet = true;
        pet.state = PetState.Deselected;
        if (petName != PetName.Random) _unlockedPets.Add(pet);
        onPetUnlocked.InvokeSafe(pet);
        onPetStateChanged.InvokeSafe(pet);
        return true;
    }

    /// <summary>Selects a tamed, unselected pet, deselecting the one before it; anything else is ignored.</summary>
    public void Select(PetName petName)
    {
        if (!TryGet(petName, out var pet) || pet.state != PetState.Deselected) return;
        var previous = _selectedPet;
        if (previous != null && previous != pet)
        {
            previous.state = PetState.Deselected;
            onPetStateChanged.InvokeSafe(previous);
        }
        pet.state = PetState.Selected;
        _selectedPet = pet;
        onPetStateChanged.InvokeSafe(pet);
    }

    /// <summary>Selects a tamed pet or deselects the selected one, so that none rides along; false for a locked pet.</summary>
    public bool ToggleState(Pet pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        switch (pet.state)
        {
            case PetState.Deselected:
                Select(pet.petName);
                return true;
            case PetState.Selected:
                pet.state = PetState.Deselected;
                if (_selectedPet == pet) _selectedPet = null;
                onPetStateChanged.InvokeSafe(pet);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Takes a pet back to locked without any event; for the debug presets.</summary>
    public void Lock(PetName petName)
    {
        if (!TryGet(petName, out var pet)) return;
        if (pet.state == PetState.Selected && _selectedPet == pet) _selectedPet = null;
        pet.state = PetState.Locked;
        _unlockedPets.RemoveItemBySwap(pet);
        if (_unlockedPets.Count == 0) _storage.hasNewPet = false;
    }

    /// <summary>Unlocks and then selects; Random only once a real pet is tamed.</summary>
    public void UnlockAndSelect(PetName petName)
    {
        if (petName == PetName.Random && !hasUnlockedPets) return;
        Unlock(petName);
        Select(petName);
    }
}
