namespace VL.Landings;

/// <summary>Where a tamed pet is in the town: settled in, hidden, coming in or going out.</summary>
public enum TamePetState
{
    In = 0,
    Out = 1,
    Appearing = 2,
    Disappearing = 3,
}
