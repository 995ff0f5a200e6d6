namespace VL.Items;

/// <summary>An owned item as the inventories and races see it.</summary>
public interface IItem
{
    int id { get; }

    ItemType type { get; }

    int amount { get; set; }

    SlotItem? prefab { get; }
}
