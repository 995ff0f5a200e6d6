/*
 * Rewires how focus moves between the town's stops, in two independent modes. SetAll links the
 * bags, the callboard and the repair box, with the pet bag in the chain or left out. SetTombOnly
 * instead locks the other stops, clears their routes and takes them out of the World zone before
 * it opens the tomb. No method here puts removed stops back, so the tomb mode lasts as far as this
 * class is concerned.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The focus routes of the DD town: the pet bag joins once a pet is unlocked; in the tomb scene every stop but the
/// tomb leaves the World zone, so the tomb is the only choice.
/// </summary>
public sealed class DDL_WorldRouteHelper : Behaviour
{
    [Stored] InputZoneManager? _zoneManager;
    [Stored] BaseBacklight? _inventoryBagBacklight;
    [Stored] BaseBacklight? _petInventoryBagBacklight;
    [Stored] BaseBacklight? _callboardBacklight;
    [Stored] BaseBacklight? _repairBoxBacklight;
    [Stored] BaseBacklight? _shopBacklight;
    [Stored] BaseBacklight? _mailboxBacklight;
    [Stored] BaseBacklight? _pointerBacklight;
    [Stored] BaseBacklight? _tombBacklight;

    public InputZoneManager? zoneManager { get => _zoneManager; set => _zoneManager = value; }
    public BaseBacklight? inventoryBagBacklight { get => _inventoryBagBacklight; set => _inventoryBagBacklight = value; }
    public BaseBacklight? petInventoryBagBacklight { get => _petInventoryBagBacklight; set => _petInventoryBagBacklight = value; }
    public BaseBacklight? callboardBacklight { get => _callboardBacklight; set => _callboardBacklight = value; }
    public BaseBacklight? repairBoxBacklight { get => _repairBoxBacklight; set => _repairBoxBacklight = value; }
    public BaseBacklight? shopBacklight { get => _shopBacklight; set => _shopBacklight = value; }
    public BaseBacklight? mailboxBacklight { get => _mailboxBacklight; set => _mailboxBacklight = value; }
    public BaseBacklight? pointerBacklight { get => _pointerBacklight; set => _pointerBacklight = value; }
    public BaseBacklight? tombBacklight { get => _tombBacklight; set => _tombBacklight = value; }

    public void SetAll()
    {
        // The isDestroyed test comes first so that PetManager.I isn't touched once the manager is
        // gone; that case gets the routes without the pet bag.
        if (!PetManager.isDestroyed && PetManager.I.unlockedPets.Length > 0) SetWithPetBag();
        else SetWithoutPetBag();
    }

    public void SetWithoutPetBag()
    {
        // With no pets, left from the inventory bag goes straight to the callboard; the pet bag's
        // own routes aren't touched.
        if (_inventoryBagBacklight == null) return;
        _inventoryBagBacklight.route.left = _callboardBacklight;
        _inventoryBagBacklight.route.down = _repairBoxBacklight;
    }

    public void SetWithPetBag()
    {
        // The chain to the left becomes inventory bag, pet bag, callboard, and right from the pet
        // bag leads back. Each bag is checked on its own, so a missing inventory bag still leaves
        // the pet bag its routes.
        if (_inventoryBagBacklight != null)
        {
            _inventoryBagBacklight.route.left = _petInventoryBagBacklight;
            _inventoryBagBacklight.route.down = _repairBoxBacklight;
        }
        if (_petInventoryBagBacklight == null) return;
        _petInventoryBagBacklight.route.right = _inventoryBagBacklight;
        _petInventoryBagBacklight.route.left = _callboardBacklight;
        _petInventoryBagBacklight.route.down = _callboardBacklight;
    }

    public void SetTombOnly()
    {
        // Null when there is no zone manager or the World entry isn't an InputZone; the stops are
        // then still locked and cleared, only the zone calls are skipped.
        var world = _zoneManager ? _zoneManager![ZoneName.World] as InputZone : null;
        Leave(world, _shopBacklight);
        Leave(world, _callboardBacklight);
        Leave(world, _repairBoxBacklight);
        Leave(world, _inventoryBagBacklight);
        Leave(world, _petInventoryBagBacklight);
        Leave(world, _mailboxBacklight);
        Leave(world, _pointerBacklight);
        if (_tombBacklight == null) return;
        // The tomb's routes are cleared too, so no link leads from it to a stop that has just been
        // locked. It is added to the zone before the zone is asked to show it.
        _tombBacklight.Unlock();
        _tombBacklight.route.Clear();
        world?.AddBacklight(_tombBacklight);
        world?.ShowBacklight(_tombBacklight);
    }

    static void Leave(InputZone? world, BaseBacklight? backlight)
    {
        if (backlight == null) return;
        backlight.Lock();
        backlight.route.Clear();
        world?.RemoveBacklight(backlight);
    }
}
