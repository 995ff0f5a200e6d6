namespace Weather;

/// <summary>The part of the day a scene shows.</summary>
public enum DayPart
{
    Default = 0,
    Day = 1,
    Evening = 2,
}
