namespace Quests;

/// <summary>Whether a hat's flight passes low enough for the car to catch it.</summary>
public enum HatPathType
{
    Reachable = 0,
    Unreachable = 1,
}
