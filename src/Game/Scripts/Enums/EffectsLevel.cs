/// <summary>How much of the visual effects is shown.</summary>
public enum EffectsLevel
{
    Undefined = 0,
    Custom = 1,
    Off = 2,
    Low = 3,
    Medium = 4,
    High = 5,
    Full = 6,
}
