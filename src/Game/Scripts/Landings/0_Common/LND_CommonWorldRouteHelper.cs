namespace VL.Landings;

/// <summary>
/// The focus routes of a town whose shop stands beside the bags: the item bag leads left to the pet bag (once a pet is
/// unlocked) or straight to the shop, and down to the shop; the pet bag leads back right to the item bag, left to the
/// callboard and down to the shop. Every other link is the scene's own.
/// </summary>
public sealed class LND_CommonWorldRouteHelper : LND_WorldRouteHelper
{
    public override void SetWithoutPetBag()
    {
        if (inventoryBagBacklight == null) return;
        inventoryBagBacklight.route.left = shopBacklight;
        inventoryBagBacklight.route.down = shopBacklight;
    }

    public override void SetWithPetBag()
    {
        if (inventoryBagBacklight != null)
        {
            inventoryBagBacklight.route.left = petInventoryBagBacklight;
            inventoryBagBacklight.route.down = shopBacklight;
        }
        if (petInventoryBagBacklight == null) return;
        petInventoryBagBacklight.route.right = inventoryBagBacklight;
        petInventoryBagBacklight.route.left = callboardBacklight;
        petInventoryBagBacklight.route.down = shopBacklight;
    }
}
