namespace VL.Showcases.Scenes.Inventory;

/// <summary>The showcase's item window: it opens on the tool tab, as the race's window does.</summary>
public sealed class ShowcaseInventory : ItemInventory<ShowcaseInventory>
{
    protected override void OpenDefaultTab() => OpenTab(InventoryTabName.Tool, true);
}
