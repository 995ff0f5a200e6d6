using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The race's pet. The race start creates the selected pet (or, for the random choice, one of the unlocked pets) hidden
/// under <see cref="root"/>; each horn calls <see cref="Run"/>. It keeps the selection read at the start and how often
/// the pet was sent out, which the travel book reads to put the pet on a photo taken during the race.
/// </summary>
public class RacePetController : Behaviour
{
    [Stored] Transform? _root;
    [Stored] RacePetContainer? _petContainer;
    [Stored] PetSurfaceEffectGlobalContainer? _effectContainer;
    bool _isRandomPet;
    PetName _selectedPetName = PetName.NONE;
    int _runCount;
    BaseRacePet? _pet;
    [NonSerialized] readonly List<BaseRacePet> _pets = new(1);
    [NonSerialized] readonly List<BaseWorldRacePet> _worldPets = new(1);
    [NonSerialized] readonly Dictionary<PetName, BaseRacePet> _petsMap = new(1);

    public bool isInited { get; private set; }

    public Transform? root { get => _root; set => _root = value; }
    public RacePetContainer? petContainer { get => _petContainer; set => _petContainer = value; }
    public PetSurfaceEffectGlobalContainer? effectContainer { get => _effectContainer; set => _effectContainer = value; }

    /// <summary>A pet is selected for this race.</summary>
    public bool isPetAvailable => _selectedPetName != PetName.NONE;

    public bool isRandomPet => _isRandomPet;

    public bool hasPetRun => _runCount > 0;

    public int runCount => _runCount;

    /// <summary>The created pet, or none.</summary>
    public BaseRacePet? pet => _pet;

    /// <summary>The pet is out on the track and running.</summary>
    public virtual bool isPetRunning => _pet && _pet!.isRunning;

    /// <summary>The race's selection (Random when that was chosen) once the pet has run in this race; NONE before.</summary>
    public PetName lastRunningPet => _runCount < 1 ? PetName.NONE : _selectedPetName;

    public IReadOnlyList<BaseWorldRacePet> worldPets => _worldPets;

    public virtual void Init()
    {
        isInited = true;
        _runCount = 0;
        _selectedPetName = PetManager.I.selectedPetName;
        _isRandomPet = _selectedPetName == PetName.Random;
        var name = PetManager.I.selectedPetNameOrRandom;
        var template = _petContainer ? _petContainer!.Find(name) : null;
        if (template == null) return;
        var copy = EngineObject.Instantiate(template.Entity, _root ?? Transform);
        copy.SetActive(true);
        var pet = copy.GetComponent<BaseRacePet>()!;
        pet.Init(this);
        _pet = pet;
        _pets.Add(pet);
        _petsMap[pet.petName] = pet;
        if (pet is BaseWorldRacePet world) _worldPets.Add(world);
    }

    /// <summary>Sends the pet out; every call while a pet is there counts, also one while it runs.</summary>
    public virtual void Run()
    {
        if (!_pet) return;
        _runCount++;
        _pet!.Run();
    }

    /// <summary>The created pet of <paramref name="name"/>, or none.</summary>
    public BaseRacePet? Get(PetName name) => _petsMap.TryGetValue(name, out var pet) ? pet : null;
}
