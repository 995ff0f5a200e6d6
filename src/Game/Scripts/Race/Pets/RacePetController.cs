using Engine.Core;

/// <summary>
/// The tamed pet in the race; the race start initialises it, and the pets themselves come with the race pets.
/// It keeps the selection read at the start and how often the pet was sent out, which the travel book reads to
/// put the pet on a photo taken during the race.
/// </summary>
public class RacePetController : Behaviour
{
    PetName _selectedPetName = PetName.NONE;
    int _runCount;

    public bool isInited { get; private set; }

    /// <summary>A pet is selected for this race.</summary>
    public bool isPetAvailable => _selectedPetName != PetName.NONE;

    public bool hasPetRun => _runCount > 0;

    /// <summary>The pet is out on the track and running; the race pets themselves say so.</summary>
    public virtual bool isPetRunning => false;

    /// <summary>The race's selection (Random when that was chosen) once the pet has run in this race; NONE before.</summary>
    public PetName lastRunningPet => _runCount < 1 ? PetName.NONE : _selectedPetName;

    public virtual void Init()
    {
        isInited = true;
        _selectedPetName = PetManager.I.selectedPetName;
        _runCount = 0;
    }

    /// <summary>Sends the pet out; every call while a pet is there counts, also one while it runs.</summary>
    public virtual void Run()
    {
        if (isPetAvailable) _runCount++;
    }
}
