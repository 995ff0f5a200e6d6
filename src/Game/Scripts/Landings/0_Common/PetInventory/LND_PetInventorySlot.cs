/*
 * Binds one pet to its objects in the window and to a backlight button. LND_PetInventory calls
 * Init once with the manager, itself and the pet; until then presses are ignored. A press goes to
 * PetManager.ToggleState, and the marks are redrawn from the manager's onPetStateChanged event,
 * not by the press itself. Focus events from the backlight and presses both update the note.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// One pet's place in the pet window: its picture and equip mark when the pet is unlocked, a locked mark while it can
/// still be tamed, a missed mark once its biome was left without taming it. Pressing it toggles the pet's selection;
/// a locked pet refuses with the deny sound and a shake of the question mark. The note shows the focused pet's
/// description, and when the focus leaves, the selected pet's.
/// </summary>
public sealed class LND_PetInventorySlot : Behaviour
{
    public const string kUnknownPetDescriptionKey = "Pets_Desc_Unknown";

    [Stored] PetNameStableEnum _petName = new();
    [Stored] LND_PetInventoryNote? _note;
    [Stored] UIBacklightButton? _backlight;
    [Stored] Entity? _equipMarkObject;
    [Stored] Entity? _petObject;
    [Stored] Entity? _lockedObject;
    [Stored] Entity? _missedObject;
    [Stored] Puncher? _questionMarkPuncher;

    /// <summary>
    /// Once this is true, _pet, _manager and _inventory have been set, which is why later methods
    /// use them without null checks.
    /// </summary>
    bool _isInited;
    Pet? _pet;
    PetManager? _manager;
    LND_PetInventory? _inventory;
    Action<Pet>? _onPetStateChanged;
    Action? _onShow;
    Action? _onHide;
    Action? _onPress;

    public PetName petName { get => _petName.value; set => _petName = value; }
    public LND_PetInventoryNote? note { get => _note; set => _note = value; }
    public UIBacklightButton? backlight { get => _backlight; set => _backlight = value; }
    public Entity? equipMarkObject { get => _equipMarkObject; set => _equipMarkObject = value; }
    public Entity? petObject { get => _petObject; set => _petObject = value; }
    public Entity? lockedObject { get => _lockedObject; set => _lockedObject = value; }
    public Entity? missedObject { get => _missedObject; set => _missedObject = value; }
    public Puncher? questionMarkPuncher { get => _questionMarkPuncher; set => _questionMarkPuncher = value; }

    public bool isInited => _isInited;
    public Pet? pet => _pet;

    public void Init(PetManager manager, LND_PetInventory inventory, Pet pet)
    {
        if (_isInited) return;
        _isInited = true;
        _manager = manager;
        _inventory = inventory;
        _pet = pet;
        if (_backlight && _backlight!.button) _backlight.button!.OnClick.AddListener(_onPress ??= OnPress);
        // Draws the current state now, since the event subscribed to next reports later changes
        // only.
        ApplyState();
        PetManager.onPetStateChanged += _onPetStateChanged ??= OnPetStateChanged;
        if (_backlight)
        {
            _backlight!.onShow += _onShow ??= OnBacklightShow;
            _backlight.onHide += _onHide ??= OnBacklightHide;
        }
    }

    protected override void OnDestroy()
    {
        if (!_isInited) return;
        PetManager.onPetStateChanged -= _onPetStateChanged;
        if (_backlight)
        {
            _backlight!.onShow -= _onShow;
            _backlight.onHide -= _onHide;
        }
    }

    void OnPetStateChanged(Pet pet)
    {
        // The event carries whichever pet changed, so the slot compares names and ignores the
        // others. When the selection moves between pets, each slot redraws on its own pet's event.
        if (pet != null && pet.petName == petName) ApplyState();
    }

    void ApplyState()
    {
        var state = _pet!.state;
        bool locked = state == PetState.Locked;
        // Biomes are compared by enum order. If the pet's biome has value 2 and the current one 3,
        // a locked pet is missed; at 2 and 2 it can still be tamed and shows the locked mark.
        // Reordering the biome enum would change this result.
        bool missed = locked && _pet.unlockInBiome < BiomeManager.I.biomeName;
        if (_backlight)
        {
            if (locked) _backlight!.DisableTip();
            else _backlight!.EnableTip();
        }
        // At most one of the pet, locked and missed objects is active after these calls; the equip
        // mark goes along with the pet object.
        SetActive(_petObject, !locked);
        SetActive(_equipMarkObject, state == PetState.Selected);
        SetActive(_lockedObject, locked && !missed);
        SetActive(_missedObject, missed);
    }

    static void SetActive(Entity? entity, bool active)
    {
        if (entity) entity!.SetActive(active);
    }

    public void OnPress()
    {
        if (!_isInited) return;
        // The sound is chosen from the state before the toggle; the log and the note below read
        // the state after it.
        if (_pet!.state == PetState.Locked)
        {
            _inventory?.audios?.deny.Play();
            if (_questionMarkPuncher) _questionMarkPuncher!.Punch();
        }
        else _inventory?.audios?.select.Play();
        _manager!.ToggleState(_pet);
        Log.Info("Landing: the pet window's " + petName + " is " + _pet.state + ".");
        ShowDescription();
    }

    void ShowDescription()
    {
        // A locked pet's own description is withheld in favour of the unknown text.
        if (_note) _note!.Show(_pet!.state == PetState.Locked ? kUnknownPetDescriptionKey : _pet.description);
    }

    void OnBacklightShow() => ShowDescription();

    /// <summary>
    /// Falls back to the selected pet, which may belong to another slot, or hides the note when
    /// none is selected.
    /// </summary>
    void OnBacklightHide()
    {
        if (!_note) return;
        var selected = _manager!.selectedPet;
        if (selected != null) _note!.Show(selected.description);
        else _note!.Hide();
    }
}
