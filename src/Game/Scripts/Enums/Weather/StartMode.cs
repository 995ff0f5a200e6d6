namespace Weather;

/// <summary>How a scene chooses its weather when it starts.</summary>
public enum StartMode
{
    Race = 0,
    Landing = 1,
    AutoRandom = 2,
    AutoStored = 3,
    AutoStoredOrRandom = 4,
    Manual = 5,
}
