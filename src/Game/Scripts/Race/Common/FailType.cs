/// <summary>How a race was lost; listeners and the fail barks are keyed by these numbers, so they are fixed.</summary>
public enum FailType
{
    Crash = 0,
    Rollback = 1,
    Stuck = 2,
    Fallen = 3,
}
