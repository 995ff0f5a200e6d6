/// <summary>The strength of one visual effect when the effects level is Custom.</summary>
public enum CustomEffectMode
{
    Off = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    On = 4,
}
