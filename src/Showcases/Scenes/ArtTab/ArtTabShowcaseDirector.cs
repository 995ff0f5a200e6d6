using VL.Content.Templates;
using VL.Items;
using VL.Showcases.Scenes.Inventory;

namespace VL.Showcases.Scenes.ArtTab;

/// <summary>
/// Finds the bell, the map and the jar, then opens the window on its Art tab. The showcase borrows
/// the active slot: arts it found are locked again when it closes, before the slot is saved.
/// </summary>
public sealed class ArtTabShowcaseDirector : Behaviour
{
    static readonly ArtName[] kFound = { ArtName.Bell, ArtName.Map, ArtName.Jar };
    readonly bool[] _wasLocked = new bool[kFound.Length];

    public ShowcaseInventory? inventory;
    public InventoryWindowTemplate.Parts? parts;
    public InventoryShowcaseZones? zones;
    public ShowcaseCar? car;

    protected override void Start()
    {
        LocalizationManager.I.RefreshLocalizables();
        if (inventory == null || parts == null || zones == null || car == null) return;
        var items = ItemManager.I;
        for (int i = 0; i < kFound.Length; i++)
        {
            _wasLocked[i] = !items.IsArtUnlocked(kFound[i]);
            items.UnlockArt(kFound[i]);
        }
        items.SetArtWatched(ArtName.Bell);
        items.SetArtWatched(ArtName.Map);
        zones.Init();
        inventory.Init(zones);
        parts.note.Init(false);
        parts.lives.Init(car);
        inventory.Open();
        inventory.OpenTab(parts.artTab);
        zones.OpenZone(ZoneName.InventoryArtTab);
        zones.UnlockZone(ZoneName.InventoryArtTab);
    }

    protected override void OnDestroy()
    {
        if (ItemManager.isDestroyed) return;
        for (int i = 0; i < kFound.Length; i++)
            if (_wasLocked[i]) ItemManager.I.LockArt(kFound[i]);
    }
}
