/// <summary>The answer of one spawn attempt, and so what the generator's schedule does next.</summary>
public enum SpawnState
{
    /// <summary>The datum was spawned.</summary>
    Ok = 0,
    /// <summary>Nothing spawned; the same datum is tried again on the next tick.</summary>
    Keep = 1,
    /// <summary>Nothing spawned; the datum is given up until the next period.</summary>
    Drop = 2,
    /// <summary>Nothing spawned; another datum is tried at the same spawn moment.</summary>
    Replace = 3,
}
