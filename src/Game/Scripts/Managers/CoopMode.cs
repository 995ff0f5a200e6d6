/// <summary>Whether one player or two drive.</summary>
public enum CoopMode
{
    Single = 0,
    Coop = 1,
}
