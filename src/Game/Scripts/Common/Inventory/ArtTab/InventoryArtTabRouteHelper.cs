using System;

/// <summary>Sets the focus routes over the art tab's slots in rows of three, looping the first and the last filled slot when the grid is not full.</summary>
public sealed class InventoryArtTabRouteHelper
{
    public const int kRowLength = 3;

    readonly InventoryBacklightSlot[] _slots;

    public InventoryArtTabRouteHelper(InventoryBacklightSlot[] slots) =>
        _slots = slots ?? throw new ArgumentNullException(nameof(slots), "The art tab's routes need its slots.");

    public void SetSlotRoutes(bool upDown)
    {
        int j = 0;
        for (; j < _slots.Length && IsAccessible(j); j++)
        {
            var route = _slots[j].backlight?.route;
            if (route == null) continue;
            route.left = Backlight(j - 1);
            route.right = Backlight(j + 1);
            if (!upDown) continue;
            route.down = Backlight(j + kRowLength);
            route.up = Backlight(j - kRowLength);
        }
        // Stopped at an empty slot: the first and the last filled slot join into a loop.
        if (j < _slots.Length && j - 1 >= 1)
        {
            var first = _slots[0].backlight;
            var last = _slots[j - 1].backlight;
            if (first != null && last != null)
            {
                first.route.left = last;
                last.route.right = first;
            }
        }
    }

    bool IsAccessible(int index) => index >= 0 && index < _slots.Length && _slots[index] != null && _slots[index].isAccessible;

    BaseBacklight? Backlight(int index) => IsAccessible(index) ? _slots[index].backlight : null;
}
