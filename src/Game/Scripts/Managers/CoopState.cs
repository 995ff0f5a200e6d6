/// <summary>Who steers the heroine's actions: one player alone, or in co-op the first or the second player.</summary>
public enum CoopState
{
    Single = 0,
    Primary = 1,
    Secondary = 2,
}
