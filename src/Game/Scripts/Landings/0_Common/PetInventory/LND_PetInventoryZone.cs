using System.Collections.Generic;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The pet window's zone: it opens on the selected pet's slot (else the default slot, with the click sound), held
/// directions move between the slots and the close button along their links, and Back, P or the gamepad's Y closes
/// the window with the bag reopened.
/// </summary>
public sealed class LND_PetInventoryZone : InputZone
{
    [Stored] BaseBacklight? _closeBacklight;

    PetManager? _manager;
    LND_PetInventory? _inventory;
    Dictionary<PetName, BaseBacklight>? _slots;

    public override ZoneName zoneName => ZoneName.PetInventory;

    public BaseBacklight? closeBacklight { get => _closeBacklight; set => _closeBacklight = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        _manager = PetManager.I;
        _inventory = LND_PetInventory.I;
        var slots = _inventory ? _inventory!.slots : System.Array.Empty<LND_PetInventorySlot>();
        _slots = new Dictionary<PetName, BaseBacklight>(slots.Length);
        foreach (var slot in slots)
        {
            if (!slot || !slot.backlight) continue;
            _slots.Add(slot.petName, slot.backlight!);
            AddBacklight(slot.backlight);
        }
        AddBacklight(_closeBacklight);
    }

    public override void OnOpen()
    {
        var selected = _manager?.selectedPet;
        if (selected != null && _slots != null && _slots.TryGetValue(selected.petName, out var slot)) ShowBacklight(slot);
        else ShowDefaultBacklight(true);
        if (_closeBacklight) _closeBacklight!.EnableTip();
    }

    public override void OnClose()
    {
        HideBacklight();
        if (_closeBacklight) _closeBacklight!.DisableTip();
    }

    public void Input_Close()
    {
        if (_inventory) _inventory!.Close(true);
    }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (CheckCurrentBacklightInput()) return;
        var route = currentBacklight ? currentBacklight!.route : null;
        if (player.upAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.up);
        else if (player.downAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.down);
        else if (player.leftAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.left);
        else if (player.rightAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.right);
        else if (player.back || player.GetButtonDown(Consts.Input.Action.Key_P) || player.GetButtonDown(Consts.Input.Action.Button_Y)) Input_Close();
    }
}
