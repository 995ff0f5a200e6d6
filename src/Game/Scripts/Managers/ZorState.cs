/// <summary>Where the co-op partner character is in his appearance.</summary>
public enum ZorState
{
    Active = 0,
    Inactive = 1,
    Appearing = 2,
    Disappearing = 3,
}
