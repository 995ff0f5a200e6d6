namespace VL.Items;

/// <summary>Whether an art has been found, and whether it is still marked as new.</summary>
public enum ArtState
{
    Locked = 0,
    New = 1,
    Unlocked = 2,
}
