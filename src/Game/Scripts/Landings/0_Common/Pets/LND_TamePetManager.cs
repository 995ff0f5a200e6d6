using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Which tamed pet keeps the heroine company in the town: the pet chosen in the pet window, when the town has an owner
/// for it. Owners of unlocked pets are set up at start and their pets hidden; the chosen one is shown at once after
/// set-up. A new choice takes effect when the pet window closes: the old pet goes out as the new one comes in. The
/// pets' remarks go through the town's tame-pet dialogue server, so they never cut into another dialogue.
/// </summary>
public sealed class LND_TamePetManager : Behaviour
{
    public const int kMapCapacity = 7;

    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] LND_TamePetServer? _dialogueServer;
    [Stored] LND_TamePetOwnerBase?[] _owners = Array.Empty<LND_TamePetOwnerBase?>();

    bool _isInited;
    Dictionary<PetName, LND_TamePetOwnerBase>? _map;
    PetManager? _petManager;
    LND_TamePetOwnerBase? _current;
    Action<bool>? _onPetInventoryStateChanged;
    Action<Pet>? _onPetUnlocked;

    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public LND_TamePetServer? dialogueServer { get => _dialogueServer; set => _dialogueServer = value; }
    public LND_TamePetOwnerBase?[] owners { get => _owners; set => _owners = value ?? Array.Empty<LND_TamePetOwnerBase?>(); }

    public bool isInited => _isInited;
    public LND_TamePetOwnerBase? current => _current;

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _map = new Dictionary<PetName, LND_TamePetOwnerBase>(kMapCapacity);
        _petManager = PetManager.I;
        if (_dialoguePlayer) _dialoguePlayer!.Init();
        foreach (var owner in _owners)
        {
            if (!owner || !_petManager.IsAvailable(owner!.petName)) continue;
            owner.Init(this);
            owner.DisappearInstantly();
            _map.Add(owner.petName, owner);
        }
        var selected = _petManager.selectedPet;
        _current = selected != null && _map.TryGetValue(selected.petName, out var found) ? found : null;
        LND_PetInventory.onStateChanged += _onPetInventoryStateChanged ??= OnPetInventoryStateChanged;
        PetManager.onPetUnlocked += _onPetUnlocked ??= OnPetUnlocked;
    }

    protected override void OnDestroy()
    {
        if (!_isInited) return;
        LND_PetInventory.onStateChanged -= _onPetInventoryStateChanged;
        PetManager.onPetUnlocked -= _onPetUnlocked;
    }

    public void Appear() => _current?.Appear();

    public void Disappear() => _current?.Disappear();

    public void AppearInstantly() => _current?.AppearInstantly();

    public void DisappearInstantly() => _current?.DisappearInstantly();

    public void AppearInstantlyIfSelected() => _current?.AppearInstantly();

    /// <summary>Adds the owner of a pet tamed during the visit.</summary>
    public void InitOwner(PetName name)
    {
        if (_map == null || _map.ContainsKey(name)) return;
        foreach (var owner in _owners)
        {
            if (!owner || owner!.petName != name) continue;
            _map.Add(name, owner);
            owner.Init(this);
            owner.DisappearInstantly();
            ChooseCurrent();
            return;
        }
    }

    void ChooseCurrent()
    {
        var selected = _petManager!.selectedPet;
        if (selected == null && _current == null) return;
        if (selected != null && _current != null && _current.petName == selected.petName) return;
        if (_current != null)
        {
            _current.Disappear();
            _current = null;
        }
        if (selected == null || !_map!.TryGetValue(selected.petName, out var next)) return;
        _current = next;
        next.Appear();
    }

    // The switch happens when the window closes, not while the player is still choosing.
    void OnPetInventoryStateChanged(bool open)
    {
        if (!open) ChooseCurrent();
    }

    void OnPetUnlocked(Pet pet)
    {
        if (_current == null) return;
        _current.Disappear();
        _current = null;
    }

    public void AddSpeaker(Speaker speaker)
    {
        if (_dialoguePlayer) _dialoguePlayer!.AddSpeaker(speaker);
    }

    public void PlayDialogue(BaseDialogue? dialogue)
    {
        if (_dialogueServer) _dialogueServer!.Play(dialogue);
    }

    public void StopDialogue()
    {
        if (_dialogueServer) _dialogueServer!.Stop();
    }
}
