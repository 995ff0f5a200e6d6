/// <summary>The cars.</summary>
public enum CarName
{
    /// <summary>
    /// CarNameStableEnum stores cars by these names, numbers being the fallback, so keep both
    /// unchanged.
    /// </summary>
    Tutorial = 0,
    Handicraft = 1,
    Dandy = 2,
    Ghost = 3,
    Tincan = 4,
    Falcon = 5,
    Bamboo = 6,
    Scooter = 7,
    Pulse = 8,
    Buggy = 9,
    Pumpkin = 10,
    Racer = 11,
    Rocket = 12,
    Tractor = 13,
}
