using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Which of the NF town's objects can be highlighted and where the highlight moves from each. Every operation first
/// locks or unlocks every element and clears its route, then links what it names; elements taken out of the World zone
/// cannot be reached at all.
/// </summary>
public sealed class NFL_WorldRouteHelper : Behaviour
{
    [Stored] InputZoneManager? _zoneManager;
    [Stored] BaseBacklight? _callboardBacklight;
    [Stored] BaseBacklight? _shopBacklight;
    [Stored] BaseBacklight? _pointerBacklight;
    [Stored] BaseBacklight? _repairBoxBacklight;
    [Stored] BaseBacklight? _inventoryBagBacklight;
    [Stored] BaseBacklight? _mailboxBacklight;

    public InputZoneManager? zoneManager { get => _zoneManager; set => _zoneManager = value; }
    public BaseBacklight? callboardBacklight { get => _callboardBacklight; set => _callboardBacklight = value; }
    public BaseBacklight? shopBacklight { get => _shopBacklight; set => _shopBacklight = value; }
    public BaseBacklight? pointerBacklight { get => _pointerBacklight; set => _pointerBacklight = value; }
    public BaseBacklight? repairBoxBacklight { get => _repairBoxBacklight; set => _repairBoxBacklight = value; }
    public BaseBacklight? inventoryBagBacklight { get => _inventoryBagBacklight; set => _inventoryBagBacklight = value; }
    public BaseBacklight? mailboxBacklight { get => _mailboxBacklight; set => _mailboxBacklight = value; }

    public void SetShopOnly()
    {
        Only(_shopBacklight);
    }

    public void SetCallboardOnly()
    {
        Only(_callboardBacklight);
    }

    public void SetAllWithoutCallboard()
    {
        Set(_callboardBacklight, false, false);
        Set(_shopBacklight, true, null);
        Set(_repairBoxBacklight, true, null);
        Set(_inventoryBagBacklight, true, null);
        Set(_mailboxBacklight, true, null);
        Set(_pointerBacklight, true, null);
        Link(_shopBacklight, _mailboxBacklight, _repairBoxBacklight, _repairBoxBacklight, null);
        Link(_repairBoxBacklight, _mailboxBacklight, null, null, _shopBacklight);
        Link(_inventoryBagBacklight, _shopBacklight, null, _shopBacklight, null);
        Link(_mailboxBacklight, null, _shopBacklight, null, null);
        Link(_pointerBacklight, null, _mailboxBacklight, null, null);
    }

    public void SetAll()
    {
        Set(_callboardBacklight, true, true);
        Set(_shopBacklight, true, true);
        Set(_repairBoxBacklight, true, true);
        Set(_inventoryBagBacklight, true, true);
        Set(_mailboxBacklight, true, true);
        Set(_pointerBacklight, true, true);
        Link(_callboardBacklight, _mailboxBacklight, _shopBacklight, null, null);
        Link(_shopBacklight, _callboardBacklight, _repairBoxBacklight, _repairBoxBacklight, null);
        Link(_repairBoxBacklight, _callboardBacklight, null, null, _shopBacklight);
        Link(_inventoryBagBacklight, _shopBacklight, null, _shopBacklight, null);
        Link(_mailboxBacklight, null, _callboardBacklight, null, null);
        Link(_pointerBacklight, null, _mailboxBacklight, null, null);
    }

    /// <summary>Only <paramref name="kept"/> stays reachable, with no links and its zone membership as it was; the rest leave the World zone.</summary>
    void Only(BaseBacklight? kept)
    {
        Keep(_callboardBacklight, kept);
        Keep(_shopBacklight, kept);
        Keep(_repairBoxBacklight, kept);
        Keep(_inventoryBagBacklight, kept);
        Keep(_mailboxBacklight, kept);
        Keep(_pointerBacklight, kept);
        // The one stop left takes the highlight, so the keys and the gamepad land on it instead of a locked stop.
        if (kept && _zoneManager) _zoneManager!.ShowBacklight(ZoneName.World, kept!);
    }

    void Keep(BaseBacklight? backlight, BaseBacklight? kept)
    {
        if (backlight == kept) Set(backlight, true, null);
        else Set(backlight, false, false);
    }

    /// <summary>Unlocks or locks the element and clears its route; <paramref name="inZone"/> adds it to or removes it from the World zone (null: as it is).</summary>
    void Set(BaseBacklight? backlight, bool unlocked, bool? inZone)
    {
        if (!backlight) return;
        if (unlocked) backlight!.Unlock();
        else backlight!.Lock();
        backlight.route.Clear();
        if (inZone == null || !_zoneManager) return;
        if (inZone.Value) _zoneManager!.AddBacklight(ZoneName.World, backlight);
        else _zoneManager!.RemoveBacklight(ZoneName.World, backlight);
    }

    static void Link(BaseBacklight? backlight, BaseBacklight? left, BaseBacklight? right, BaseBacklight? down, BaseBacklight? up)
    {
        if (!backlight) return;
        var route = backlight!.route;
        route.left = left ? left : null;
        route.right = right ? right : null;
        route.down = down ? down : null;
        route.up = up ? up : null;
    }
}
