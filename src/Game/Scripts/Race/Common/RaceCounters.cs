using Engine.Core;

/// <summary>The race's counters panel; the counters it shows come with the race interface.</summary>
public class RaceCounters : Behaviour
{
}
