/*
 * Follows the focus routes stored on the backlights; those between slots are laid by
 * InventoryArtTabRouteHelper, while this zone adds the routes leaving the close buttons. Init
 * registers the slot backlights, OnOpen links the buttons to the slots accessible at that moment
 * and picks the starting focus, and OnClose clears those links. In between, UpdateInputInternal
 * moves along the current backlight's route.
 */
using System;
using Engine.Serialization;

/// <summary>The art tab's zone: moves the focus over the slot grid and the close buttons.</summary>
public class InventoryArtTabZone : InventoryTabZone
{
    public const int kDefaultSlotIndex = 0;
    public const int kRowLength = 3;

    [Stored] InventoryBacklightSlot[] _slots = Array.Empty<InventoryBacklightSlot>();

    public override ZoneName zoneName => ZoneName.InventoryArtTab;

    /// <summary>The navigable slots in grid order: the travel-book slot first, then the art slots.</summary>
    public InventoryBacklightSlot[] slots
    {
        get => _slots;
        set => _slots = value ?? throw new ArgumentNullException(nameof(value), "The art tab's zone needs its slots (the array may be empty).");
    }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i] != null) AddBacklight(_slots[i].backlight);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var first = FirstAccessible(0, 1, _slots.Length);
        if (backCloseBacklight != null)
        {
            var route = backCloseBacklight.route;
            route.left = route.right = route.up = route.down = first;
        }
        // The search runs backwards from the end of the row: with only slots 0 and 1 accessible it
        // starts at 2 and settles on 1. With no slots it starts at -1 and yields null.
        if (frontCloseBacklight != null)
        {
            // The end of the first row.
            var rowEnd = FirstAccessible(Math.Min(kRowLength, _slots.Length) - 1, -1, -1);
            frontCloseBacklight.route.down = rowEnd;
            frontCloseBacklight.route.left = rowEnd;
        }
        ShowDefaultSlot();
    }

    public override void OnClose()
    {
        base.OnClose();
        backCloseBacklight?.route.Clear();
        frontCloseBacklight?.route.Clear();
        for (int i = 0; i < _slots.Length; i++)
        {
            var backlight = _slots[i] != null ? _slots[i].backlight : null;
            // Hides just the first active backlight found, then stops.
            if (backlight == null || !backlight.isActive) continue;
            backlight.Hide();
            break;
        }
    }

    protected override void UpdateInputInternal()
    {
        var player = inputPlayer;
        var route = currentBacklight ? currentBacklight!.route : null;
        if (player == null) return;
        // One direction is handled per update, with up winning over down, left and right.
        if (player.upAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.up);
        else if (player.downAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.down);
        else if (player.leftAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.left);
        else if (player.rightAllRepeat) ShowCurrentBacklightOrGivenWithSound(route?.right);
    }

    /// <summary>
    /// Leaves the focus alone while the tab's own backlight is active. Otherwise it keeps the
    /// current slot if that is still accessible, and falls back to slot 0.
    /// </summary>
    void ShowDefaultSlot()
    {
        if (tabBacklight != null && tabBacklight.isActive) return;
        InventoryBacklightSlot? slot = null;
        for (int i = 0; i < _slots.Length && slot == null; i++)
        {
            var s = _slots[i];
            if (s != null && s.isAccessible && s.backlight != null && ReferenceEquals(s.backlight, currentBacklight)) slot = s;
        }
        if (slot == null && kDefaultSlotIndex < _slots.Length && _slots[kDefaultSlotIndex] != null && _slots[kDefaultSlotIndex].isAccessible)
            slot = _slots[kDefaultSlotIndex];
        if (slot?.backlight == null) return;
        frontCloseBacklight?.Hide();
        ShowBacklight(slot.backlight);
    }

    /// <summary>
    /// Walks from one index by step and stops before end or outside the array; null means no
    /// accessible slot, or one without a backlight.
    /// </summary>
    BaseBacklight? FirstAccessible(int from, int step, int end)
    {
        for (int i = from; i != end && i >= 0 && i < _slots.Length; i += step)
            if (_slots[i] != null && _slots[i].isAccessible) return _slots[i].backlight;
        return null;
    }
}
