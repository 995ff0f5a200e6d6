using VL.Content.Templates;
using VL.Items;
using VL.Showcases.Scenes.Inventory;

namespace VL.Showcases.Scenes.ArtTab;

/// <summary>
/// Finds the bell, the map and the jar, then opens the window on its Art tab. The showcase borrows
/// the active slot: arts it found are locked again when it closes, before the slot is saved.
/// </summary>
public sealed class ArtTabShowcaseDirector : InventoryWindowDirector
{
    static readonly ArtName[] kFound = { ArtName.Bell, ArtName.Map, ArtName.Jar };
    readonly bool[] _wasLocked = new bool[kFound.Length];

    protected override ZoneName tab => ZoneName.InventoryArtTab;

    protected override void Stock(ShowcaseCar car)
    {
        var items = ItemManager.I;
        for (int i = 0; i < kFound.Length; i++)
        {
            _wasLocked[i] = !items.IsArtUnlocked(kFound[i]);
            items.UnlockArt(kFound[i]);
        }
        items.SetArtWatched(ArtName.Bell);
        items.SetArtWatched(ArtName.Map);
    }

    protected override void Turn(ShowcaseInventory inventory, InventoryWindowTemplate.Parts parts) => inventory.OpenTab(parts.artTab);

    protected override void OnDestroy()
    {
        if (ItemManager.isDestroyed) return;
        for (int i = 0; i < kFound.Length; i++)
            if (_wasLocked[i]) ItemManager.I.LockArt(kFound[i]);
    }
}
