namespace VL.Showcases.Scenes.Inventory;

/// <summary>
/// Gives the slot a co-op gum, a main quest and a car with one hit taken, then opens the bag on the
/// tool tab with the owned tools.
/// </summary>
public sealed class InventoryShowcaseDirector : InventoryWindowDirector
{
    protected override ZoneName tab => ZoneName.InventoryToolTab;

    protected override void Stock(ShowcaseCar car)
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        GumDataManager.I.count = 2;
        QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees);
        car.TakeUsualDamage();
    }
}
