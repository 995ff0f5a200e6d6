/*
 * Writes left, right and down focus links between five town elements, whose references may be
 * null. SetAll picks one of two layouts by whether pets are unlocked, and both layouts are virtual
 * so that a town can replace them. A layout only assigns links and clears none, so a link from an
 * earlier call stays unless the new layout overwrites it.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The focus routes a town writes between its inventory bag, pet bag, shop, callboard and repair box; the pet bag joins once a pet is unlocked.</summary>
public abstract class LND_WorldRouteHelper : Behaviour
{
    [Stored] BaseBacklight? _inventoryBagBacklight;
    [Stored] BaseBacklight? _petInventoryBagBacklight;
    [Stored] BaseBacklight? _repairBoxBacklight;
    [Stored] BaseBacklight? _callboardBacklight;
    [Stored] BaseBacklight? _shopBacklight;

    public BaseBacklight? inventoryBagBacklight { get => _inventoryBagBacklight; set => _inventoryBagBacklight = value; }
    public BaseBacklight? petInventoryBagBacklight { get => _petInventoryBagBacklight; set => _petInventoryBagBacklight = value; }
    public BaseBacklight? repairBoxBacklight { get => _repairBoxBacklight; set => _repairBoxBacklight = value; }
    public BaseBacklight? callboardBacklight { get => _callboardBacklight; set => _callboardBacklight = value; }
    public BaseBacklight? shopBacklight { get => _shopBacklight; set => _shopBacklight = value; }

    public void SetAll()
    {
        // The isDestroyed test comes first so that PetManager.I is not touched once the manager is
        // gone; the layout without pets applies then.
        if (!PetManager.isDestroyed && PetManager.I.hasUnlockedPets) SetWithPetBag();
        else SetWithoutPetBag();
    }

    public virtual void SetWithoutPetBag()
    {
        if (_inventoryBagBacklight == null) return;
        _inventoryBagBacklight.route.left = _shopBacklight;
        _inventoryBagBacklight.route.down = _repairBoxBacklight;
    }

    public virtual void SetWithPetBag()
    {
        if (_inventoryBagBacklight != null)
        {
            _inventoryBagBacklight.route.left = _petInventoryBagBacklight;
            _inventoryBagBacklight.route.down = _repairBoxBacklight;
        }
        if (_petInventoryBagBacklight == null) return;
        // The pet bag stands between the other two: left from the inventory bag reaches it, left
        // again reaches the shop, and right goes back.
        _petInventoryBagBacklight.route.right = _inventoryBagBacklight;
        _petInventoryBagBacklight.route.left = _shopBacklight;
        _petInventoryBagBacklight.route.down = _callboardBacklight;
    }
}
