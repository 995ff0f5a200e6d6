/// <summary>One player, or co-op with the first or the second player steering the heroine's actions.</summary>
public enum CoopState
{
    Single = 0,
    Primary = 1,
    Secondary = 2,
}
