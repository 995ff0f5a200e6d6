/// <summary>Whether the partner may join the slot's races.</summary>
public enum CoopAccess
{
    Locked = 0,
    Unlocked = 1,
}
