namespace VL.Landings;

/// <summary>Which wolf the NF town shows: a newly drawn resident, the last one, the guide, or the guide before the boss.</summary>
public enum NFL_WolfState
{
    Random = 0,
    Last = 1,
    Guide = 2,
    BeforeDezeravad = 3,
}
