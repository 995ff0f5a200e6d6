namespace VL.Showcases.Scenes.Inventory;

/// <summary>The showcase's zones: only the tool tab's, on this object.</summary>
public sealed class InventoryShowcaseZones : InputZoneManager
{
}
