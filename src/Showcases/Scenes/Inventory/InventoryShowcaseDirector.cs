using VL.Content.Templates;

namespace VL.Showcases.Scenes.Inventory;

/// <summary>
/// Gives the slot a co-op gum, a main quest and a car with one hit taken, then opens the bag on the
/// tool tab with the owned tools.
/// </summary>
public sealed class InventoryShowcaseDirector : Behaviour
{
    public ShowcaseInventory? inventory;
    public InventoryWindowTemplate.Parts? parts;
    public InventoryShowcaseZones? zones;
    public ShowcaseCar? car;

    protected override void Start()
    {
        // Texts placed before the language was chosen show it now.
        LocalizationManager.I.RefreshLocalizables();
        if (inventory == null || parts == null || zones == null || car == null) return;
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        GumDataManager.I.count = 2;
        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        car.TakeUsualDamage();
        zones.Init();
        inventory.Init(zones);
        parts.note.Init(false);
        parts.lives.Init(car);
        inventory.Open();
        zones.OpenZone(ZoneName.InventoryToolTab);
        zones.UnlockZone(ZoneName.InventoryToolTab);
    }
}
