/*
 * Links the slots and the close button into one row of focus frames and moves the focus along it.
 * Init registers the frames with the base zone, OnOpen joins the close button to the end of the
 * row and picks the first focus, and UpdateInput follows the links. OnClose clears the button's
 * own links, so OnOpen has to set them anew each time.
 */
using System;
using Engine.Serialization;

/// <summary>
/// The show's inventory input: it opens on the first slot, left and right (repeating while held) move along the
/// slots and the close button, Use presses, and Back or the inventory key closes the inventory.
/// </summary>
public sealed class SWE_InventoryZone : InputZone
{
    public const int kDefaultSlotIndex = 0;

    [Stored] BaseBacklight? _closeBacklight;
    [Stored] SWE_InventoryArtSlot?[] _slots = Array.Empty<SWE_InventoryArtSlot?>();

    public override ZoneName zoneName => ZoneName.InventoryArt;

    public BaseBacklight? closeBacklight { get => _closeBacklight; set => _closeBacklight = value; }
    public SWE_InventoryArtSlot?[] slots { get => _slots; set => _slots = value ?? Array.Empty<SWE_InventoryArtSlot?>(); }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        foreach (var slot in _slots)
            if (slot) AddBacklight(slot!.backlight);
        AddBacklight(_closeBacklight);
    }

    public override void OnOpen()
    {
        // The last accessible slot with a frame becomes the button's left neighbour: with slots 0
        // to 2 of 5 accessible, that is slot 2. With none, the button has no left link.
        SWE_InventoryArtSlot? last = null;
        foreach (var slot in _slots)
            if (slot && slot!.isAccessible && slot.backlight) last = slot;
        if (_closeBacklight)
        {
            _closeBacklight!.route.left = last != null ? last.backlight : null;
            if (last != null) last.backlight!.route.right = _closeBacklight;
        }
        var first = kDefaultSlotIndex < _slots.Length ? _slots[kDefaultSlotIndex] : null;
        // When the first slot cannot take the focus, the close button gets it, so an empty
        // inventory can still be closed by Use.
        if (first && first!.isAccessible && first.backlight)
        {
            if (_closeBacklight) _closeBacklight!.Hide();
            ShowBacklight(first.backlight!);
        }
        else if (_closeBacklight) ShowBacklight(_closeBacklight!);
        Unlock();
    }

    public override void OnClose()
    {
        if (!_closeBacklight) return;
        _closeBacklight!.route.left = null;
        _closeBacklight.route.right = null;
    }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null || !isUnlocked) return;
        // Input taken by the focused frame ends the update, so one frame cannot both press and
        // move or close.
        if (CheckCurrentBacklightInput()) return;
        if (player.back || player.GetButtonDown(Consts.Input.Action.Key_I))
        {
            var inventory = SWE_Inventory.I;
            inventory?.Close();
            return;
        }
        // Without a focused frame there is no route, and both targets below are null.
        var route = currentBacklight ? currentBacklight!.route : null;
        if (player.leftAllRepeat) ShowBacklightIfNotActive(route?.left, true);
        else if (player.rightAllRepeat) ShowBacklightIfNotActive(route?.right, true);
    }
}
