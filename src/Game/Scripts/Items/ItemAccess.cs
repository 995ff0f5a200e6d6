namespace VL.Items;

/// <summary>Whether an item is on sale; when access is raised the larger value wins.</summary>
public enum ItemAccess
{
    Locked = 0,
    Open = 1,
    New = 2,
    Unlocked = 3,
}
