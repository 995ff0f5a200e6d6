/// <summary>The tabs of an item window, in the order of the window's tab array.</summary>
public enum InventoryTabName
{
    Tool = 0,
    Art = 1,
}
