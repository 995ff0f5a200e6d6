/// <summary>The side the kicker faces.</summary>
public enum KickDirection
{
    Left = 0,
    Right = 1,
}
