namespace VL.Showcases.Scenes.Inventory;

/// <summary>The art tab's place in the showcase window: an empty page, so the tab row is complete.</summary>
public sealed class ShowcaseArtTab : InventoryTabBase
{
    public override InventoryTabName tabName => InventoryTabName.Art;

    public override bool hasNewItems => false;
}
