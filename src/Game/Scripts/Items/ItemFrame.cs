namespace VL.Items;

/// <summary>The frame an inventory slot draws around an item.</summary>
public enum ItemFrame
{
    Square = 0,
    Circle = 1,
    NONE = 2,
}
